/*
 * Tests how ads, live events and the board feed blog tasks, and when such tasks may be created.
 * Small manager subclasses supply fixed ids, times and ranks, and Rig gives a blog without tasks
 * of its own. The progress tests add managers, start the scene, add tasks and then fire the buses
 * by hand; managers must be added before StartScene, which is when the blog begins to listen. The
 * creation tests call the task factories directly on a new BlogScene and never start the scene.
 */
using Zozizur.Core.State;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Events;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Room.Blog;

/// <summary>
/// The tasks of the ads, the live events and the board: none of those runs in this game yet, so their managers and
/// buses are the least ones, played here by hand.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BlogLiveEventTasksTests
{
    private sealed class Board : AroundTheWorldManager
    {
        public Board() : base(null) { }
        /// <summary>
        /// Laps run up to MaxLapsAmount, so 1 leaves laps to come and 3 is the last one.
        /// </summary>
        public int Lap = 1;
        public override bool IsEventActive => true;
        public override TimeSpan RemainingTime => TimeSpan.FromHours(3);
        public override string EventId => "board_1";
        public override int CurrentLap => Lap;
        public override int MaxLapsAmount => 3;
    }

    private sealed class Tournament : TournamentsManager
    {
        public Tournament() : base(null) { }
        /// <summary>
        /// Stays 0, meaning no rank yet, until a test sets it; the test then fires OnRatingUpdated
        /// itself, as changing the field notifies nobody.
        /// </summary>
        public int Rank;
        public override int PlayerRank => Rank;
    }

    private sealed class Strike() : StrikeEventManager(null, false, Zozizur.Context.KettleVaneContext.Instance)
    {
        public override string EventId => "strike_1";
        public override bool CanStartEvent => true;
        /// <summary>
        /// One minute short of two hours, just under what the strike task needs.
        /// </summary>
        public override TimeSpan RemainingTime => new(1, 59, 0);
    }

    private sealed class Subscribers() : SubscribersEventManager(null)
    {
        public override string EventId => "subscribers_1";
        public override bool IsEventActive => true;
        public override TimeSpan RemainingTime => TimeSpan.FromHours(2);
    }

    private sealed class LongTournament : TournamentsManager
    {
        public LongTournament() : base(null) { }
        public override string EventId => "tournament_1";
        public override bool IsEventActive => true;
        public override TimeSpan RemainingTime => TimeSpan.FromHours(23);
    }

    /// <summary>
    /// Empties the daily and weekly pools so that the tasks a test adds are the only ones. The
    /// three finished levels come before UpdateAvailability because availability is worked out from
    /// progress.
    /// </summary>
    private static BlogRig Rig()
    {
        var config = BlogRig.NewConfig(100, 200, 300);
        config.BlogTasksInfo!.DailyTasksRoot!.BlogTaskPools = [];
        config.BlogTasksInfo.WeeklyTasksRoot!.BlogTaskPools = [];
        var rig = new BlogRig(config);
        rig.FinishLevels(3);
        rig.Controller.UpdateAvailability();
        return rig;
    }

    /// <summary>
    /// Registers the manager and returns it with its own type, so that a test can go on changing
    /// fields such as Rank.
    /// </summary>
    private static T Add<T>(BlogRig rig, T manager) where T : BaseManager
    {
        rig.Room.State.ManagerResolver!.AddManager(manager, rig);
        return manager;
    }

    /// <summary>
    /// The default maximum of 1000 is far above what any test fires, so a count is not cut short by
    /// the task being finished.
    /// </summary>
    private static ActiveBlogTaskItem Task(BlogRig rig, BlogTaskType kind, string? episode, string target, int max = 1000)
    {
        var task = BlogRig.Task(kind, max: max);
        task.Target = new BlogTaskTarget(episode, target);
        rig.Controller.AddActiveDailyTask(task);
        return task;
    }

    [Fact]
    public void Ads_live_events_and_the_board_count_for_their_kinds()
    {
        using var rig = Rig();
        var board = Add(rig, new Board());
        var tournament = Add(rig, new Tournament());
        rig.StartScene();
        var ads = Task(rig, BlogTaskType.WatchAds, null, BlogTaskTarget.AllTargetName);
        var strike = Task(rig, BlogTaskType.CompleteStrikeEvent, "event_strike", "event_strike");
        var subscribers = Task(rig, BlogTaskType.WinSubscribersEvent, null, "subscribers_event");
        var place = Task(rig, BlogTaskType.TakePlaceInTournament, null, "tournament", max: 10);
        var playSubscribers = Task(rig, BlogTaskType.PlayEvent, null, "subscribers_event");
        var playTournament = Task(rig, BlogTaskType.PlayEvent, null, "tournament");
        var rolls = Task(rig, BlogTaskType.AtwRollTheDie, null, "around_the_world");
        var cells = Task(rig, BlogTaskType.AtwPassCells, null, "around_the_world");
        var rewards = Task(rig, BlogTaskType.AtwCollectRewards, null, "around_the_world");
        var state = rig.Room.State;

        // Interstitial and rewarded ads count and the unknown type does not, which gives 2.
        foreach (var type in new[] { AdType.Interstitial, AdType.Rewarded, AdType.Unknown })
            EventManager.Fire(new AdvertisementWatched("test", type));
        // Of each pair of states below, one counts: Completed for the strike event and EndRewarded
        // for the subscribers event.
        state.StrikeEventController.OnEventStateChanged.Fire(StrikeEventStateEnum.Active);
        state.StrikeEventController.OnEventStateChanged.Fire(StrikeEventStateEnum.Completed);
        state.SubscribersEventController.OnEventStateChanged.Fire(SubEventStateEnum.EndNoReward);
        state.SubscribersEventController.OnEventStateChanged.Fire(SubEventStateEnum.EndRewarded);
        // The play task ends at 1, so the 5 carried here is not added as an amount.
        state.SubscribersEventController.OnEventProgressIncreased.Fire(5);
        // No rank yet, then a place worse than the one asked for, then a better one.
        var places = new List<int>();
        // The task's maximum of 10 is also the place asked for. Rank 0 and rank 12 leave the
        // progress at 0, and rank 3 fills it to 10 in one step. The play task for the tournament
        // counts all three updates, rank 0 included, and ends at 3.
        foreach (var rank in new[] { 0, 12, 3 })
        {
            tournament.Rank = rank;
            tournament.OnRatingUpdated.Fire();
            places.Add(place.Progress);
        }
        state.AroundTheWorldController.OnRollDice.Fire();
        state.AroundTheWorldController.OnRollDice.Fire();
        // Three moves of one cell each, so the cell task ends at 3.
        for (var tile = 1; tile <= 3; tile++) board.OnChangeTile.Fire(new AtwChangeTileInfo(tile - 1, tile));
        state.AroundTheWorldController.OnTileRewardReceived.Fire(new AtwTileRewardData(AtwTileType.RainbowTicket, null));
        // The three rewards differ in their lists: null, two items and empty. The null one has to
        // be handled without failing, and the total expected is 3.
        state.AroundTheWorldController.OnTileRewardReceived.Fire(new AtwTileRewardData(AtwTileType.ExpensiveReward, [new RewardItemInfo(), new RewardItemInfo()]));
        state.AroundTheWorldController.OnTileRewardReceived.Fire(new AtwTileRewardData(AtwTileType.CheapReward, []));

        Assert.Equal((2, 1, 1), (ads.Progress, strike.Progress, subscribers.Progress));
        Assert.Equal([0, 0, 10], places);
        Assert.Equal((1, 3), (playSubscribers.Progress, playTournament.Progress));
        Assert.Equal((2, 3, 3), (rolls.Progress, cells.Progress, rewards.Progress));
    }

    /// <summary>
    /// The same move raises the count when the board is added before StartScene. Here the board
    /// comes later and the count stays 0, so the order of these two calls matters.
    /// </summary>
    [Fact]
    public void A_board_that_comes_after_the_scene_started_is_not_listened_to()
    {
        using var rig = Rig();
        rig.StartScene();
        var board = Add(rig, new Board());
        var cells = Task(rig, BlogTaskType.AtwPassCells, null, "around_the_world");

        board.OnChangeTile.Fire(new AtwChangeTileInfo(0, 1));

        Assert.Equal(0, cells.Progress);
    }

    [Fact]
    public void Running_events_are_played_at_once_but_asked_to_be_won_only_with_enough_time_left()
    {
        using var rig = Rig();
        Add(rig, new Strike());
        Add(rig, new Subscribers());
        Add(rig, new LongTournament());
        BlogTaskInfo Info(BlogTaskType kind) => new() { TaskType = kind, MinValue = 1, MaxValue = 1 };
        var pool = new BlogTasksPool();

        var play = new PlayEventTaskItemFactory(new BlogScene(GameState.Instance!));
        // The four tasks come from one factory and pool. The first three take a different event
        // each, and the fourth is null because none is left.
        var played = Enumerable.Range(0, 4).Select(_ => play.CreateDailyTaskItem(Info(BlogTaskType.PlayEvent), pool)).ToList();

        // Sorted before comparing, so the test does not depend on the order in which events are
        // picked. MetaData carries the id of the running event.
        Assert.Equal(["event_strike:strike_1", "subscribers_event:subscribers_1", "tournament:tournament_1"],
            played.Take(3).Select(t => t!.Target.TargetItem + ":" + t.Target.MetaData).Order());
        Assert.Null(played[3]);
        // 1 h 59 min of the win streak, 23 h of the tournament and 2 h of the subscribers event are too little.
        Assert.Null(new CompleteStrikeEventTaskItemFactory(new BlogScene(GameState.Instance!)).CreateDailyTaskItem(Info(BlogTaskType.CompleteStrikeEvent), pool));
        Assert.Null(new TakePlaceInTournamentTaskItemFactory(new BlogScene(GameState.Instance!)).CreateDailyTaskItem(Info(BlogTaskType.TakePlaceInTournament), pool));
        Assert.Null(new WinSubscribersEventTaskItemFactory(new BlogScene(GameState.Instance!)).CreateDailyTaskItem(Info(BlogTaskType.WinSubscribersEvent), pool));
    }

    /// <summary>
    /// The draw is first limited to what is left and then raised to the minimum of 10. So 20 with
    /// 12 left gives 12, 10 with 5 left goes back up to 10, and a draw of 4 gives 10 although 30
    /// are left.
    /// </summary>
    [Theory]
    [InlineData(25, 30, 25)]
    [InlineData(20, 12, 12)]
    [InlineData(10, 5, 10)]
    [InlineData(4, 30, 10)]
    public void A_board_task_asks_for_its_draw_within_what_the_board_has_left_but_never_below_its_minimum(int drawn, int left, int asked) =>
        Assert.Equal(asked, AroundTheWorldTaskItemFactory.CappedAmount(drawn, 10, left));

    /// <summary>
    /// Five rolls are left against a minimum of 10. On lap 1 of 3 more rolls can still follow, so
    /// the minimum is asked for; on lap 3 none can, so no task is made.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(3, null)]
    public void Rolls_short_of_the_minimum_give_no_task_on_the_last_lap_and_the_minimum_before_it(int lap, int? asked)
    {
        using var rig = Rig();
        Add(rig, new Board { Lap = lap });
        // Six drawn moves with the first still to come: five rolls after the next one.
        rig.Room.State.AroundTheWorldController.State.EventState = new AroundTheWorldState { PlayerMoves = [3, 5, 8, 9, 12, 14], PlayerNextMoveIndex = 0 };
        var factory = new AtwRollTheDieTaskItemFactory(new BlogScene(GameState.Instance!));

        var task = factory.CreateDailyTaskItem(new BlogTaskInfo { TaskType = BlogTaskType.AtwRollTheDie, MinValue = 10, MaxValue = 10 }, new BlogTasksPool());

        // A missing task yields null here, so this one comparison covers both rows.
        Assert.Equal(asked, task?.MaxProgress);
        if (task is not null) Assert.Equal(("around_the_world", "board_1"), (task.Target.TargetItem, task.Target.MetaData));
    }
}
