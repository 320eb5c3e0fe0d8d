/*
 * Follows a star tournament from its configuration to the icon in the room. The pack is published,
 * the state starts and its controller activates the event; then a RoomStarter builds the room
 * context, from which the icon takes its tournament manager. The icon and the room must end up
 * sharing one manager instance.
 */
using KettleVane.Platform;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.LiveOps;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

// A star tournament running while the player sits in the room shows its icon there: the room makes the manager the
// icon, its timer and the blog's tournament tasks read.
[Collection(EngineProcess.Name)]
public sealed class RoomStarTournamentTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The times are relative to the fixture's clock: the event runs from now for 14 days and its
    /// one week from now for 7, so both are open when the test runs.
    /// </summary>
    private static Zozizur.Core.Config.StarTournamentConfig Pack() => LiveOpsFixture.Parse<Zozizur.Core.Config.StarTournamentConfig>($"""
        <root min_level='5'>
          <events><event event_id='star_1' start_time='{LiveOpsFixture.At(TimeSpan.Zero)}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(14))}'>
            <sub_tournaments><event event_id='week_1' start_time='{LiveOpsFixture.At(TimeSpan.Zero)}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(7))}' target_restaurant='GoodMorning' points_multiplier='2' /></sub_tournaments>
          </event></events>
        </root>
        """);

    [Fact]
    public void a_running_star_tournament_shows_its_icon_in_the_room()
    {
        _fx.Configs.SetLatest(Pack());
        var state = _fx.Start();
        state.ProgressController.Cheat_CompleteEpisode("GoodMorning");
        state.StarTournamentController.UpdateEvent();
        state.StarTournamentController.UpdateEvent();
        Assert.True(state.StarTournamentController.IsEventActive);

        var icon = new GameObject("Stars", true).AddComponent<StarTournamentUI>();
        var starter = new GameObject("Room").AddComponent<RoomStarter>();
        // Init reads the room, so the frames that let the starter build its context have to pass
        // first.
        _fx.Host.Step(2);
        icon.Init();

        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Same(starter.Context!.StarTournament, icon.Room!.StarTournament);
        // The room is destroyed and one frame stepped so that its teardown runs while the fixture
        // is still alive.
        GameObject.Destroy(starter.GameObject);
        _fx.Host.Step(1);
    }
}
