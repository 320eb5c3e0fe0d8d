/*
 * Drives one TournamentsManager through a fake league source and the global EventManager, then
 * checks what it answers and which of its events it raises. The constructor subscribes to five of
 * those events, each adding its own word to a shared list, so comparing the whole list also proves
 * that no other of the five fired. xUnit builds a new instance for each test case, so the list and
 * the source start fresh, and Dispose ends the manager before its host.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Events;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>The league's scene manager over a controller whose answers the test sets.</summary>
[Collection(EngineProcess.Name)]
public sealed class TournamentsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeLeagueSource _source = new();
    private readonly TournamentsManager _manager;
    private readonly List<string> _fired = [];

    public TournamentsManagerTests()
    {
        _manager = new TournamentsManager(null, () => _source);
        _manager.OnEventStarted.Subscribe(this, () => _fired.Add("started"));
        _manager.OnTimeEnded.Subscribe(this, () => _fired.Add("time_ended"));
        _manager.OnEventCompleted.Subscribe(this, () => _fired.Add("completed"));
        _manager.OnRatingUpdated.Subscribe(this, () => _fired.Add("rating"));
        _manager.OnRewardClaimed.Subscribe(this, () => _fired.Add("claimed"));
    }

    public void Dispose()
    {
        // The test that ends the scene itself gets here with DeInit already called, so a second
        // call must not throw.
        _manager.DeInit();
        _host.Dispose();
    }

    [Theory]
    [InlineData(TournamentStateEnum.FirstScore, "started")]
    [InlineData(TournamentStateEnum.Active, null)]
    [InlineData(TournamentStateEnum.ScoringLocked, "time_ended")]
    [InlineData(TournamentStateEnum.EndWithReward, "time_ended")]
    [InlineData(TournamentStateEnum.EndNoReward, "completed")]
    [InlineData(TournamentStateEnum.Completed, "completed")]
    [InlineData(TournamentStateEnum.Invalid, null)]
    public void each_run_state_tells_its_views_by_one_bus_or_none(TournamentStateEnum state, string? bus)
    {
        _source.OnEventStateChanged.Fire(state);
        // ScoringLocked, for example, must leave exactly one "time_ended"; a null bus, as for
        // Active, means the list stays empty.
        Assert.Equal(bus is null ? [] : [bus], _fired);
    }

    [Fact]
    public void only_the_leagues_score_updates_refresh_its_rating_and_none_after_the_scene_went()
    {
        // This update comes first, so if it were counted the list would hold "rating" twice. The
        // two updates differ in both arguments, so the test does not show which one decides.
        EventManager.Fire(new Tournament_ScoresUpdated("star_1", "star"));
        EventManager.Fire(new Tournament_ScoresUpdated("league_x", "simple"));
        Assert.Equal(["rating"], _fired);
        // From here both routes into the manager must be silent: the global score update and the
        // source's own state change.
        _manager.DeInit();
        EventManager.Fire(new Tournament_ScoresUpdated("league_x", "simple"));
        _source.OnEventStateChanged.Fire(TournamentStateEnum.FirstScore);
        Assert.Equal(["rating"], _fired);
    }

    /// <summary>
    /// The first case meets every condition; each later one spoils a single condition, such as 60
    /// seconds still left, and that alone must refuse the claim.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, true, true)]
    [InlineData(false, 0, true, true, false)]
    [InlineData(true, 60, true, true, false)]
    [InlineData(true, 0, false, true, false)]
    [InlineData(true, 0, true, false, false)]
    public void the_final_reward_is_claimed_only_after_the_time_with_something_to_claim(bool active, int secondsLeft, bool unrewarded, bool grants,
        bool claimed)
    {
        _source.IsEventActive = active;
        _source.Remaining = TimeSpan.FromSeconds(secondsLeft);
        _source.HasUnrewardedProgress = unrewarded;
        _source.GrantsFinal = grants;
        Assert.Equal(claimed, _manager.TryGetFinalReward());
        Assert.Equal(claimed ? ["claimed"] : [], _fired);
    }

    [Fact]
    public void the_rating_window_asks_for_fresh_rows_and_a_stopped_event_opens_nothing()
    {
        _manager.ShowTournamentRatingWindow();
        Assert.Equal(["ApplyEventIntroduction", "RequestScoreUpdate"], _source.Calls);
        _source.IsEventActive = false;
        Assert.False(_manager.ShowTournamentRatingWindow());
        Assert.False(_manager.ShowTournamentStartWindow());
        // Still the two calls from the first opening: neither refused window added one.
        Assert.Equal(2, _source.Calls.Count);
    }

    [Fact]
    public void the_look_loads_once_per_scene_and_without_one_every_getter_gives_its_default()
    {
        Assert.Null(_manager.GetTargetIcon().Value);
        Assert.Null(_manager.GetTimerColor().Value);
        Assert.Equal(default(Color), _manager.GetStartWindowProgressBarColor().Value);
        Assert.Empty(_manager.GetColorSchemes().Value);
        Assert.Equal(string.Empty, _manager.GetFrameNamePrefix().Value);

        // The getters above have already run without a look, so that empty result must not be kept
        // once a setup appears.
        _source.Setup = new TournamentResourceSetup { FrameNamePrefix = "tournament_", TimerNormalBackColor = new Color(1, 2, 3, 255) };
        Assert.Equal("tournament_", _manager.GetFrameNamePrefix().Value);
        Assert.Equal(new Color(1, 2, 3, 255), _manager.GetTimerColor().Value!.Value.Normal);
        // Taken after the look has been read, and compared with itself later, so loads tried while
        // there was none do not matter.
        var loads = _source.SetupLoads;
        _manager.GetCrownSprites();
        Assert.Equal(loads, _source.SetupLoads);
    }

    [Fact]
    public void without_a_league_controller_the_manager_reads_as_no_run()
    {
        var bare = new TournamentsManager(null, () => null);
        Assert.Equal((false, -1, TournamentStateEnum.Invalid, string.Empty), (bare.IsEventActive, bare.ClaimedGroupReward, bare.EventStateEnum, bare.EventId));
        Assert.False(bare.TryGetFinalReward());
        Assert.False(bare.ShowTournamentRatingWindow());
        // Dispose only ends the field's manager, so this one is ended here, which must also work
        // with no controller.
        bare.DeInit();
    }
}
