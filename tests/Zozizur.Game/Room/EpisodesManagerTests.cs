/*
 * Exercises the restaurant list of the room: statuses, the unlock token, the play button and the
 * event sent on a move. The nested Episodes class builds the shared setting, serving the
 * restaurant definitions first and then registering an EpisodesManager with the live GameState.
 * Tests drive progress through ProgressController and read the outcome from the manager, from the
 * requests recorded by the windows helper or from the event bus. Further managers go through Add,
 * which makes them resolvable before the code under test looks for them.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Room;

/// <summary>
/// Four restaurants: GoodMorning and Second open from the start, Third after one finished restaurant, Hidden in no
/// unlock group. The game starts in GoodMorning with its token held.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class EpisodesManagerTests
{
    private sealed class Episodes : IDisposable
    {
        public Episodes()
        {
            // The property initialisers have already run, so the fixture and its GameState exist
            // here. The definitions are served before the manager is built, so it can't start from
            // other restaurants.
            Fixture.ServeDefs(new DefsConfig
            {
                Restaurants = [new() { Name = "GoodMorning" }, new() { Name = "Second" }, new() { Name = "Third" }, new() { Name = "Hidden" }],
                EpisodeUnlocks = new EpisodeUnlockInfo
                {
                    Unlocks = [new EpisodeUnlock { UnlocksAfter = 0, Episodes = ["GoodMorning", "Second"] }, new EpisodeUnlock { UnlocksAfter = 1, Episodes = ["Third"] }],
                },
            });
            Manager = Add(new EpisodesManager(GameState.Instance!, "GoodMorning", Helper, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService));
        }

        public RoomFixture Fixture { get; } = new();

        public RecordingWindowsHelper Helper { get; } = new();

        public EpisodesManager Manager { get; }

        public ProgressController Progress => Fixture.State.ProgressController;

        /// <summary>
        /// Completes the restaurant's state directly, without playing levels or doing tasks, so its
        /// tasks can still be open afterwards.
        /// </summary>
        public void FinishGoodMorning() => Progress.CompleteEpisode("GoodMorning", Progress.GetEpisodeState("GoodMorning"));

        /// <summary>
        /// Registers the manager under this object as owner and then refreshes the room contexts.
        /// Views and other managers find it through those, so use this instead of constructing one
        /// alone.
        /// </summary>
        public T Add<T>(T manager) where T : BaseManager
        {
            GameState.Instance!.ManagerResolver!.AddManager(manager, this);
            RoomContexts.Refresh(this);
            return manager;
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void statuses_follow_the_progress_and_an_open_restaurant_is_drawn_locked_until_the_token_can_be_used()
    {
        using var room = new Episodes();
        var episodes = room.Manager;

        // No restaurant is finished yet, so Third, which needs one, stays locked. Hidden is
        // missing from the list because no unlock group names it.
        Assert.Equal([("GoodMorning", EpisodeStatus.Active), ("Second", EpisodeStatus.Available), ("Third", EpisodeStatus.Locked)],
            episodes.GetEpisodeStatuses());
        Assert.Equal(EpisodeStatus.Unknown, episodes.GetEpisodeStatus("Hidden"));
        Assert.False(episodes.CanUseUnlockToken);
        // Second is available, yet it is drawn locked and asks for no attention, because the token
        // can't be spent while GoodMorning is unfinished.
        Assert.True(episodes.IsLockedView("Second"));
        Assert.False(episodes.IsEpisodeAttention("Second"));

        room.FinishGoodMorning();

        // One finished restaurant meets Third's threshold of 1, so both remaining restaurants are
        // now available.
        Assert.Equal([("GoodMorning", EpisodeStatus.Completed), ("Second", EpisodeStatus.Available), ("Third", EpisodeStatus.Available)],
            episodes.GetEpisodeStatuses());
        Assert.True(episodes.CanUseUnlockToken);
        Assert.False(episodes.IsLockedView("Second"));
        Assert.True(episodes.IsEpisodeAttention("Second"));
        Assert.True(episodes.IsLastFinishedEpisode());

        episodes.DisableEpisodeAttention("Second");
        Assert.False(episodes.IsEpisodeAttention("Second"));
        // Attention is switched off per restaurant, so Third keeps its own.
        Assert.True(episodes.IsEpisodeAttention("Third"));
    }

    [Fact]
    public void the_token_opens_a_restaurant_only_once_the_current_one_is_finished_and_it_becomes_current_without_a_blog()
    {
        using var room = new Episodes();
        // Second becomes the current restaurant below, so it gets a minimal kitchen: one level
        // with a target of 10 money, and an empty set of upgrades.
        var balance = new KitchenBalance { Name = "Second" };
        var level = new LevelInfo { TargetInfo = new LevelTargetInfo { Type = LevelTarget.money, Count = 10 } };
        level.SetupLevelId(new LevelId("Second", 0, LevelHandlerType.Normal));
        balance.Levels.Add(level);
        room.Fixture.Serve("Second", new KitchenBalanceConfig { KitchenBalance = balance });
        room.Fixture.Serve("Second", new KitchenConfig { UpgradesInfo = new UpgradesInfo() });

        // Tried too early on purpose: the refused call must leave no progress state behind for
        // Second.
        room.Manager.UnlockEpisode("Second");
        Assert.False(room.Progress.CheckEpisodeState("Second"));

        room.FinishGoodMorning();
        room.Manager.UnlockEpisode("Second");

        Assert.Equal("Second", room.Progress.CurrentEpisode);
        Assert.Equal(EpisodeStatus.Active, room.Manager.GetEpisodeStatus("Second"));
        // Opening Second spends the token, and Second itself is not finished yet.
        Assert.False(room.Manager.CanUseUnlockToken);
        Assert.DoesNotContain(room.Fixture.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void play_opens_the_start_window_until_the_levels_are_won_then_warns_of_open_tasks_before_the_episode_list()
    {
        using var room = new Episodes();
        room.Add(new RoomLevelManager(GameState.Instance!, room.Helper, room.Progress.GetCurrentEpisodeLevel("GoodMorning")));
        // Kept in a variable because its task list is completed one by one at the end.
        var tasks = room.Add(new TaskManager(GameState.Instance!, "GoodMorning", room.Helper));
        var play = new GameObject("Play").AddComponent<RoomNextLevelButton>();
        // The button is built in code, so the parts that UpdateView changes must be attached by
        // hand before the first call.
        play.NextEpisodeImage = new GameObject("Next");
        play.Caption = new GameObject("Caption").AddComponent<Zozizur.Views.Common.UI.LocaleText>();

        play.UpdateView();
        play.OnClick();
        Assert.Equal(["start"], room.Helper.Requests);
        Assert.False(play.NextEpisodeImage.ActiveSelf);
        Assert.Equal(RoomHudBuilder.PlayKey, play.Caption.Id);

        // The levels now count as won while the tasks stay open, which is the case that brings up
        // the warning.
        room.FinishGoodMorning();
        play.UpdateView();
        Assert.True(play.NextEpisodeImage.ActiveSelf);
        // The word is the button's own label, not one drawn into the next-episode picture.
        Assert.Equal(RoomNextLevelButton.NextEpisodeKey, play.Caption.Id);
        play.OnClick();
        Assert.Equal(["start", "tasks-warning"], room.Helper.Requests);
        // Cancelling the warning doesn't stop the player: it goes on to the episode list and
        // records that the list was shown.
        room.Helper.LastTasksWarningCancel!();
        Assert.Equal("episodes", room.Helper.Requests[^1]);
        Assert.True(room.Fixture.State.EpisodesWindowWasShown);

        foreach (var task in tasks.Tasks)
            room.Fixture.State.TasksController.CompleteTask("GoodMorning", task);
        // With no task left open the click skips the warning, so the log gains one more "episodes"
        // and no second "tasks-warning".
        play.OnClick();
        Assert.Equal(["start", "tasks-warning", "episodes", "episodes"], room.Helper.Requests);
    }

    [Fact]
    public void moving_to_another_restaurant_says_so_before_its_room_loads()
    {
        using var room = new Episodes();
        var changes = new List<EpisodeChanged>();
        // Held in a variable so that the same delegate is handed to both Subscribe and
        // Unsubscribe.
        Action<EpisodeChanged> onChanged = changes.Add;
        EventManager.Subscribe(this, onChanged);
        try
        {
            room.Manager.StartEpisode("Second");
        }
        finally
        {
            // The event manager is static and outlives the test, so the handler is removed even
            // when the move throws.
            EventManager.Unsubscribe(onChanged);
        }

        // The handler is already gone, so the one event must have been raised before StartEpisode
        // returned.
        var change = Assert.Single(changes);
        Assert.Equal("GoodMorning", change.PreviousEpisode);
        Assert.Equal("Second", change.NewEpisode);
    }
}
