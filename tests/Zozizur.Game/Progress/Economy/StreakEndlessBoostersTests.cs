/*
 * Checks that a running endless booster goes quiet in the strike event's scene unless the event's
 * balance allows it. The theory puts a config into the fixture, starts the game state, adds a
 * ten-minute booster and compares its activity before and after the event scene is loaded.
 */
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.LiveOps;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Progress.Economy;

[Collection(EngineProcess.Name)]
public sealed class StreakEndlessBoostersTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static StrikeEventConfig Pack(bool allowEndless)
    {
        var pack = StrikeEventControllerTests.Pack(3);
        pack.Balances[0].AllowEndlessBoosters = allowEndless;
        return pack;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void the_streak_scene_switches_endless_boosters_off_unless_its_balance_allows_them(bool allowEndless, bool activeInScene)
    {
        // The config goes in before Start, so the event is already active when the state comes up;
        // the next assertion guards that.
        _fx.Configs.SetLatest(Pack(allowEndless));
        var state = _fx.Start();
        Assert.True(state.StrikeEventController.IsEventActive);
        var boosters = state.BoostersController;
        boosters.AddEndlessBooster(BoosterType.Waiter, TimeDelta.FromMin(10));
        // Out of the event's scene the booster runs whatever the event says.
        Assert.True(boosters.IsEndlessBoosterActive(BoosterType.Waiter));

        // The event's scene only has to be the active one; what it shows does not matter here.
        if (!SceneManager.IsRegistered(SceneName.EventStrikeName))
            SceneManager.RegisterScene(SceneName.EventStrikeName, _ => { });
        SceneManager.LoadScene(SceneName.EventStrikeName);

        // With false, the booster that was active a moment ago must now read inactive.
        Assert.Equal(activeInScene, boosters.IsEndlessBoosterActive(BoosterType.Waiter));
    }
}
