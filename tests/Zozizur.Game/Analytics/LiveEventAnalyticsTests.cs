/*
 * Checks what the live events report: win streak, subscribers, the board event, league tournaments
 * and star tournaments. A test puts a run into a controller's EventState and then raises the state
 * change, either through the controller's own event or by calling the analytics slice directly.
 * The state has to be in place first, since the slices read the run's id, progress and rank from
 * it. Results are read from the facade as events such as event_start, event_won and event_losed,
 * and as user properties.
 */
using System.Globalization;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.Analytics;

[Collection(EngineProcess.Name)]
public sealed class LiveEventAnalyticsTests
{
    private static readonly DateTime Start = new(2026, 12, 20, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Finds the one sub-controller of a type. Single throws when there is none or more than one,
    /// so a slice registered twice fails here.
    /// </summary>
    private static T Slice<T>(AnalyticsFixture fx) => fx.Analytics.SubControllers.OfType<T>().Single();

    /// <summary>
    /// Parsed with the invariant culture so that a decimal point reads the same on every machine.
    /// </summary>
    private static float Closeness(Qor.Analytics.AnalyticsRecord e) => float.Parse(e["closeness"]!, CultureInfo.InvariantCulture);

    [Fact]
    public void the_slices_run_in_the_one_order_of_every_lifecycle_call()
    {
        using var fx = new AnalyticsFixture();
        // The list is compared in order, by type name without its common ending. A sub-controller
        // that is added, moved or renamed needs the same change here.
        Assert.Equal(
        [
            "Country", "Session", "Version", "Social", "AbTest", "Balance", "Boosters", "Progress", "Upgrades", "Energy",
            "EpisodeProgress", "SubscribersEvent", "System", "StrikeEvent", "Tournaments", "Vanity", "StarTournaments",
            "StarPath", "Purchases", "Blog", "Atw", "FirstSession",
        ], fx.Analytics.SubControllers.Select(c => c.GetType().Name.Replace("AnalyticsSubController", "")));
    }

    [Fact]
    public void a_win_streak_run_reports_its_start_and_a_streak_ended_without_reward_at_3_of_5_levels_is_lost_at_0_6()
    {
        using var fx = new AnalyticsFixture();
        var strike = fx.State.StrikeEventController;
        strike.State.EventState = new StrikeEventState { EventId = "streak_7", StartTime = Start, Progress = 0 };
        strike.OnEventStateChanged.Fire(StrikeEventStateEnum.Introduction);
        var started = fx.Facade.LastEvent("event_start")!;
        Assert.Equal(("streak_7", "strike_event"), (started["event_id"], started["event_type"]));

        // Only the progress changes, so the loss is reported against the run that was started
        // above: 3 / 5 = 0.6.
        strike.State.EventState.Progress = 3;
        strike.OnEventStateChanged.Fire(StrikeEventStateEnum.EndNoReward);
        Assert.Equal(0.6f, Closeness(fx.Facade.LastEvent("event_losed")!), 4);
        Assert.Equal("3", fx.Property("event_strike_stage"));

        // A balance of another length is shared out over its own levels.
        Assert.Equal(0.375f, StrikeEventAnalyticsSubController.Closeness(3, 8));
    }

    /// <summary>
    /// Progress decides the outcome, not the end state: a rewarded end at 3 of 4 is still lost, at
    /// 0.75. A maximum of 0 gives closeness 0 instead of a division by zero. The closeness of the
    /// won row is not checked.
    /// </summary>
    [Theory]
    [InlineData(SubEventStateEnum.EndRewarded, 4, 4, "event_won", 0f)]
    [InlineData(SubEventStateEnum.EndRewarded, 3, 4, "event_losed", 0.75f)]
    [InlineData(SubEventStateEnum.EndNoReward, 1, 4, "event_losed", 0.25f)]
    [InlineData(SubEventStateEnum.EndNoReward, 0, 0, "event_losed", 0f)]
    public void a_subscribers_run_is_won_only_at_its_whole_progress(SubEventStateEnum end, int progress, int max, string name, float closeness)
    {
        using var fx = new AnalyticsFixture();
        // The maximum comes from the test row, so the result does not depend on the length of the
        // configured event.
        Slice<SubscribersEventAnalyticsSubController>(fx).MaxProgress = () => max;
        var subscribers = fx.State.SubscribersEventController;
        subscribers.State.EventState = new SubscribersEventState { EventId = "subs_2", StartTime = Start, Progress = progress };
        var before = fx.Count("event_won") + fx.Count("event_losed");

        subscribers.OnEventStateChanged.Fire(SubEventStateEnum.Active);
        subscribers.OnEventStateChanged.Fire(end);

        // Counting both names together proves that the two state changes sent one ending in total,
        // whichever name it went under.
        Assert.Equal(before + 1, fx.Count("event_won") + fx.Count("event_losed"));
        var ended = fx.Facade.LastEvent(name)!;
        Assert.Equal(("subs_2", "subscribers_event"), (ended["event_id"], ended["event_type"]));
        if (name == "event_losed") Assert.Equal(closeness, Closeness(ended), 4);
    }

    [Fact]
    public void a_state_change_without_a_run_sends_nothing_but_refreshes_the_properties()
    {
        // No EventState is set in this test, so each of the three calls below meets a controller
        // without a run.
        using var fx = new AnalyticsFixture();
        var before = fx.Facade.Events.Count;
        fx.State.StrikeEventController.OnEventStateChanged.Fire(StrikeEventStateEnum.Introduction);
        Slice<AtwAnalyticsSubController>(fx).OnEventStateChanged(AroundTheWorldStateType.Completed);
        fx.State.AroundTheWorldController.LogRewardEvent(AtwAnalyticsRewardType.TileReward, []);
        Assert.Equal(before, fx.Facade.Events.Count);
        // Without a run the properties are still published, with zero and False as their values.
        Assert.Equal(("0", "0", "False"), (fx.Property("event_strike_stage"), fx.Property("event_atw_lap"), fx.Property("event_atw_gold_dice")));
    }

    /// <summary>
    /// A board of 40 tiles with 4 tickets in hand; only the lap and the current tile differ between
    /// tests.
    /// </summary>
    private static AroundTheWorldState Board(int lap, int tile) => new()
    {
        EventId = "atw_1", StartTime = Start, CurrentLap = lap, CurrentTile = tile, TicketsAmount = 4,
        Lap = Enumerable.Range(0, 40).Select(_ => new AtwTileInfo()).ToList(),
    };

    [Fact]
    public void a_board_completed_in_its_first_lap_on_tile_30_of_40_is_lost_at_0_25_and_one_completed_later_is_won()
    {
        using var fx = new AnalyticsFixture();
        var atw = Slice<AtwAnalyticsSubController>(fx);
        fx.State.AroundTheWorldController.State.EventState = Board(1, 30);
        atw.OnEventStateChanged(AroundTheWorldStateType.Completed);
        // Closeness here is the share of the board still ahead, (40 - 30) / 40 = 0.25, while the
        // win streak and subscribers events give the share already done.
        Assert.Equal(0.25f, Closeness(fx.Facade.LastEvent("event_losed")!), 4);
        Assert.Equal(("1", "4"), (fx.Property("event_atw_lap"), fx.Property("event_atw_tickets")));

        // Being on lap 2 means one whole lap is finished, so the run is won even though it stands
        // on tile 3.
        fx.State.AroundTheWorldController.State.EventState = Board(2, 3);
        atw.OnEventStateChanged(AroundTheWorldStateType.Completed);
        Assert.Equal("around_the_world", fx.Facade.LastEvent("event_won")!["event_type"]);
    }

    [Fact]
    public void a_bought_lap_and_a_board_reward_are_reported_against_the_run_on()
    {
        using var fx = new AnalyticsFixture();
        // Lap 2 and tile 12 differ so that the two can be told apart: the bought lap reports the
        // lap number, the reward reports the tile as its progress.
        fx.State.AroundTheWorldController.State.EventState = Board(2, 12);
        Slice<AtwAnalyticsSubController>(fx).OnLapPurchased(25);
        var lap = fx.Facade.LastEvent("purchase_lap")!;
        Assert.Equal(("2", "25", "purchase_lap"), (lap["lap_number"], lap["spent_hard"], lap["reason"]));

        fx.State.AroundTheWorldController.LogRewardEvent(AtwAnalyticsRewardType.GoldenRewards, [new CurrencyRewardItem(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 50 })]);
        var reward = fx.Facade.LastEvent("event_chest_reward_received")!;
        Assert.Equal(("atw_1", "12", "golden_rewards"), (reward["event_id"], reward["event_progress"], reward["reward_type"]));
    }

    [Fact]
    public void a_league_tournament_in_its_first_score_state_is_unqualified_with_no_other_values()
    {
        using var fx = new AnalyticsFixture();
        var tournaments = Slice<TournamentsAnalyticsSubController>(fx);
        // Division, rank and score are all filled in, so the blank properties below can only come
        // from the FirstScore state.
        fx.State.TournamentsController.State.EventState = new TournamentState
        {
            EventId = "league_3", StartTime = Start, CurrentState = TournamentStateEnum.FirstScore, DivisionLeaderboard = "div_9", Rank = 4, LocalScore = 70,
        };
        tournaments.OnEventStateChanged(TournamentStateEnum.FirstScore);
        Assert.Equal("unqualified", fx.Property("event_tournament_group_id"));
        // These are sent as empty text, not left out, which a missing property would show as null.
        Assert.Equal(["", "", "", "", ""], new[] { "position_individual", "position_group", "score_group", "score_group_target", "score_individual" }
            .Select(p => fx.Property("event_tournament_" + p)));
        Assert.Equal(("league_3", "tournament"), (fx.Facade.LastEvent("event_start")!["event_id"], fx.Facade.LastEvent("event_start")!["event_type"]));

        // Only the state changes, and the values that were held back now appear.
        fx.State.TournamentsController.State.EventState!.CurrentState = TournamentStateEnum.Active;
        tournaments.OnEventStateChanged(TournamentStateEnum.Active);
        Assert.Equal(("div_9", "4", "70"), (fx.Property("event_tournament_group_id"), fx.Property("event_tournament_position_individual"), fx.Property("event_tournament_score_individual")));
    }

    [Fact]
    public void a_star_sub_tournament_is_named_after_the_event_and_itself_and_lost_at_the_players_rank()
    {
        using var fx = new AnalyticsFixture();
        // The sub-tournament rank of 6 and the global rank of 40 are kept apart to show which of
        // them each slice reads.
        fx.State.StarTournamentController.State.EventState = new StarTournamentState
        {
            EventId = "star_1", StartTime = Start, CurrentState = StarTournamentStateEnum.Active,
            SubTournamentState = new SubTournamentState { EventId = "week_2", StartTime = Start.AddDays(7), Rank = 6, LocalScore = 12, DivisionLeaderboard = "d" },
            GlobalLeaderboardState = new LeaderboardState { Rank = 40 },
        };
        Slice<StarTournamentsAnalyticsSubController>(fx).OnSubTournamentStateChanged(TournamentStateEnum.EndNoReward);
        var lost = fx.Facade.LastEvent("event_losed")!;
        // The id joins the event and the sub-tournament with an underscore. Closeness carries the
        // rank itself, 6, and not a fraction as in the other events.
        Assert.Equal(("star_1_week_2", "star_tournament", 6f), (lost["event_id"], lost["event_type"], Closeness(lost)));
        Assert.Equal(("6", "12"), (fx.Property("event_star_tournament_position"), fx.Property("event_star_tournament_score")));

        // The star path slice works from the same event state but reports the bare event id and
        // takes its position from the global leaderboard.
        Slice<StarPathAnalyticsSubController>(fx).OnEventStateChanged(StarTournamentStateEnum.Started);
        Assert.Equal(("star_1", "star_path"), (fx.Facade.LastEvent("event_start")!["event_id"], fx.Facade.LastEvent("event_start")!["event_type"]));
        Assert.Equal("40", fx.Property("event_star_path_position"));
    }
}
