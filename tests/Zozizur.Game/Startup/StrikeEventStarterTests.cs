/*
 * Checks that a StrikeEventStarter alone in the world brings the event managers into the game
 * state. The constructor creates that state in a folder under the host's data directory, and the
 * test adds the starter, steps two frames and looks the managers up.
 */
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class StrikeEventStarterTests : IDisposable
{
    private readonly LogCapture _log = new();

    public StrikeEventStarterTests()
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        ShippedGameState.CreateForTests(folder);
    }

    public void Dispose()
    {
        // The game state is reached statically, so it is reset here to keep it from leaking into
        // the next test.
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    [Fact]
    public void the_win_streak_scene_has_every_live_event_a_streak_level_counts_towards()
    {
        new GameObject("Strike").AddComponent<StrikeEventStarter>();
        _log.Host.Step(2);

        Assert.NotNull(GameState.TryGetManager<StrikeEventManager>());
        Assert.NotNull(GameState.TryGetManager<SubscribersEventManager>());
        Assert.NotNull(GameState.TryGetManager<TournamentsManager>());
        Assert.NotNull(GameState.TryGetManager<StarTournamentManager>());
    }
}
