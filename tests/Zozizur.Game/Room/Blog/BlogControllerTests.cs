/*
 * Checks the blog's saved state and the rules of BlogController: unlocking, task slots, cooldowns,
 * refresh times, progress tracks, timed events and lookups. Apart from the first test, which only
 * runs the serializer, the tests drive the controller through a BlogRig that supplies configs and
 * a clock and records the events fired. The rig's clock starts at Day0, is moved by setting Now,
 * and counts as unknown when Now is null. Tasks can be added while the blog is locked, but
 * progress and place rewards need it unlocked first, by FinishLevels(3) followed by StartScene or
 * UpdateAvailability.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Room.Blog;

[Collection(EngineProcess.Name)]
public sealed class BlogControllerTests
{
    [Fact]
    public void A_hand_written_state_with_empty_slots_an_unset_refresh_time_and_a_stale_event_round_trips()
    {
        const string saved = """
            {"$type":"Zozizur.Core.Controller.BlogControllerState, Assembly-Vellum","cfg_ver":0,
             "CurrentLevelId":{"FullPercent":125.5},"IsAvailable":true,
             "ActiveDailyTasks":[null,{"TaskType":"PlayLevels","PoolIndex":0,"Target":{"Episode":"GoodMorning","TargetItem":"All"},
               "RefreshTime":3600000,"MaxProgress":5,"Progress":2,"NextTaskCooldownEnd":"9999-12-31T23:59:59.9999999Z"},null],
             "CompletedWeeklyTasks":[{"TaskType":"WinLevels","PoolIndex":1,"Target":{"TargetItem":"All"},"IsSkipped":true}],
             "BlogEventState":{"EventId":"gone","ActiveTasks":[null],"EventIntroductionShown":true},
             "NextDailyTaskRefreshTime":"0001-01-01T00:00:00Z","NextWeeklyTaskRefreshTime":"2026-03-09T10:00:00Z"}
            """;
        var serializer = JsonUtils.CreateNewSerializer();

        var state = Assert.IsType<BlogControllerState>(serializer.Deserialize<BaseState>(new JsonTextReader(new StringReader(saved))));

        Assert.Equal(3, state.ActiveDailyTasks.Count);
        Assert.Null(state.ActiveDailyTasks[0]);
        Assert.Null(state.ActiveDailyTasks[2]);
        var task = state.ActiveDailyTasks[1]!;
        // The saved RefreshTime of 3600000 is in milliseconds and reads back as 3600 seconds.
        Assert.Equal((BlogTaskType.PlayLevels, 2, 5, 3600f), (task.TaskType, task.Progress, task.MaxProgress, task.RefreshTime.Sec));
        // The saved text has no value for this, so a task loaded without one must still allow the
        // double reward.
        Assert.True(task.CanGetDoubleReward);
        // The saved cooldown end is DateTime.MaxValue, and the start reads as the same value, not
        // as one refresh hour before it.
        Assert.Equal(DateTime.MaxValue, task.NextTaskCooldownStart);
        // FullPercent counts 100 for each whole level, so 125.5 is level index 1 with 25.5 percent
        // done.
        Assert.Equal(new BlogLevelId(1, 25.5f), state.CurrentLevelId);
        Assert.Equal(DateTime.MinValue, state.NextDailyTaskRefreshTime);
        Assert.Equal("gone", state.BlogEventState.EventId);

        var text = new StringWriter();
        // The declared type is BaseState, as it is on loading, so the concrete type has to travel
        // in the $type entry checked below.
        serializer.Serialize(text, state, typeof(BaseState));
        var written = JObject.Parse(text.ToString());
        Assert.Equal(JTokenType.Null, written["ActiveDailyTasks"]![0]!.Type);
        Assert.Equal(JTokenType.Null, written["BlogEventState"]!["ActiveTasks"]![0]!.Type);
        Assert.Equal(3600000, (long)written["ActiveDailyTasks"]![1]!["RefreshTime"]!);
        Assert.Equal(125.5f, (float)written["CurrentLevelId"]!["FullPercent"]!);
        // A JObject gives a C# null only for a key that is absent, while a stored null comes back
        // as a JTokenType.Null token. These three lines therefore prove that the values are not
        // written at all.
        Assert.Null(written["CurrentLevelId"]!["LevelIndex"]);
        Assert.Null(written["ActiveDailyTasks"]![1]!["IsValid"]);
        Assert.Null(written["ActiveDailyTasks"]![1]!["Target"]!["IsValid"]);
        Assert.Equal("Zozizur.Core.Controller.BlogControllerState, Assembly-Vellum", (string)written["$type"]!);
        var again = (BlogControllerState)serializer.Deserialize<BaseState>(new JsonTextReader(new StringReader(written.ToString())))!;
        var textAgain = new StringWriter();
        serializer.Serialize(textAgain, again, typeof(BaseState));
        // Comparing the second text with the first shows that loading and saving again neither
        // loses nor adds anything.
        Assert.Equal(text.ToString(), textAgain.ToString());
    }

    [Fact]
    public void The_third_finished_level_unlocks_the_blog_at_the_next_scene_start_saved_at_once_and_told_once()
    {
        using var rig = new BlogRig();
        var told = new List<bool>();
        rig.Controller.OnAvailabilityChanged.Subscribe(this, told.Add);
        rig.FinishLevels(2);
        rig.StartScene();
        Assert.False(rig.Controller.IsAvailable);

        rig.FinishLevels(3);
        rig.StartScene();
        // Starting the scene again would put a second true into the list if the controller
        // announced an unlock it had already made.
        rig.StartScene();

        Assert.Equal([true], told);
        Assert.True((bool)JObject.Parse(rig.Room.ReadSave())["states"]!["blog"]!["IsAvailable"]!);
    }

    [Fact]
    public void A_task_fills_the_first_empty_slot_and_a_missing_or_invalid_task_is_refused_with_an_error()
    {
        using var rig = new BlogRig();
        var slots = rig.Controller.ActiveDailyTasks;
        // This is the controller's own list, so filling it directly leaves slot 1 as the only gap.
        // The valid task must land there, and the count must stay at 3 after all three calls.
        slots.AddRange([BlogRig.Task(BlogTaskType.PlayLevels), null, BlogRig.Task(BlogTaskType.WinLevels)]);

        rig.Controller.AddActiveDailyTask(BlogRig.Task(BlogTaskType.ServeDish, "FriedEggsAlias"));
        rig.Controller.AddActiveDailyTask(null);
        rig.Controller.AddActiveDailyTask(new ActiveBlogTaskItem());

        Assert.Equal(3, slots.Count);
        Assert.Equal(BlogTaskType.ServeDish, slots[1]!.TaskType);
        Assert.Equal(BlogRig.Day0, slots[1]!.TimeOfCreation);
        Assert.Contains(rig.Room.Errors, e => e.Contains("BlogController.AddActiveTask: newTaskItem is null"));
        Assert.Contains(rig.Room.Errors, e => e.Contains("BlogController.AddActiveTask: newTaskItem 'Unknown' is not valid"));
    }

    [Fact]
    public void Progress_counts_every_matching_slot_within_its_goal_and_calls_for_attention_only_on_reaching_it()
    {
        using var rig = new BlogRig();
        rig.FinishLevels(3);
        // Unlocks the blog without a scene start; while it is locked, TryChangeTaskProgress
        // returns false and changes nothing.
        rig.Controller.UpdateAvailability();
        var daily = BlogRig.Task(BlogTaskType.PlayLevels, max: 3);
        var weekly = BlogRig.Task(BlogTaskType.PlayLevels, max: 10);
        var other = BlogRig.Task(BlogTaskType.PlayLevels, "Other");
        rig.Controller.AddActiveDailyTask(daily);
        rig.Controller.AddActiveDailyTask(other);
        rig.Controller.AddActiveWeeklyTask(weekly);
        // Metadata on the target must not stop it from matching the tasks' targets.
        var target = new BlogTaskTarget("GoodMorning").SetMetaData("ignored");

        Assert.True(rig.Controller.TryChangeTaskProgress(BlogTaskType.PlayLevels, target, t => t.Progress + 5));
        // The callback runs on each matching task's own progress and the result is held between 0
        // and its goal. From 0, adding 5 gives 3 of 3 for the daily task, which asks for
        // attention, and 5 of 10 for the weekly one, which does not.
        Assert.Equal((3, true, 5, false, 0), (daily.Progress, daily.Attention, weekly.Progress, weekly.Attention, other.Progress));

        daily.Attention = false;
        // The daily task is already at its goal, so 3 + 1 is cut back to 3 and attention stays
        // off. The weekly one still moves from 5 to 6.
        Assert.True(rig.Controller.TryChangeTaskProgress(BlogTaskType.PlayLevels, target, t => t.Progress + 1));
        Assert.False(daily.Attention);
        // A result below zero is raised to 0, for both matching tasks.
        Assert.True(rig.Controller.TryChangeTaskProgress(BlogTaskType.PlayLevels, target, _ => -4));
        Assert.Equal((0, 0), (daily.Progress, weekly.Progress));
        Assert.False(rig.Controller.TryChangeTaskProgress(BlogTaskType.PlayLevels, new BlogTaskTarget("GoodMorning", ""), _ => 1));
        // No slot holds a WinLevels task, so nothing matches and the call returns false.
        Assert.False(rig.Controller.TryChangeTaskProgress(BlogTaskType.WinLevels, target, _ => 1));
    }

    [Fact]
    public void Nothing_counts_while_the_blog_is_locked()
    {
        using var rig = new BlogRig();
        var task = BlogRig.Task(BlogTaskType.PlayLevels);
        // Adding works in a locked blog, so the slot is filled and it is the progress call that
        // gets refused.
        rig.Controller.AddActiveDailyTask(task);

        Assert.False(rig.Controller.TryChangeTaskProgress(BlogTaskType.PlayLevels, new BlogTaskTarget("GoodMorning"), _ => 1));
        Assert.Equal(0, task.Progress);
    }

    [Theory]
    [InlineData(BlogTaskCooldownSkipReason.NotSkipped, 0, false)]
    [InlineData(BlogTaskCooldownSkipReason.AdWatched, 0, true)]
    [InlineData(BlogTaskCooldownSkipReason.HardSpent, 5, true)]
    public void A_retired_task_empties_every_slot_holding_it_and_is_remembered_plainly(BlogTaskCooldownSkipReason reason, int hard, bool skipped)
    {
        using var rig = new BlogRig();
        var task = BlogRig.Task(BlogTaskType.PlayLevels);
        // Slot 2 holds a separate object that equals the task, though its progress is 0 and not 5.
        // Slots are thus emptied by equality, which leaves progress out, and not by reference.
        rig.Controller.ActiveDailyTasks.AddRange([task, BlogRig.Task(BlogTaskType.WinLevels), BlogRig.Task(BlogTaskType.PlayLevels)]);
        task.Progress = 5;

        rig.Controller.CompleteDailyTask(task, reason, hard);

        Assert.Null(rig.Controller.ActiveDailyTasks[0]);
        Assert.NotNull(rig.Controller.ActiveDailyTasks[1]);
        Assert.Null(rig.Controller.ActiveDailyTasks[2]);
        var completed = Assert.Single(rig.Controller.CompletedDailyTasks);
        // IsType demands the exact type, so the remembered entry must be a plain BlogTaskItem and
        // not the active task itself, yet still equal to it.
        Assert.IsType<BlogTaskItem>(completed);
        Assert.Equal(task, completed);
        var ended = Assert.Single(rig.CooldownsEnded);
        // A cooldown that simply ran out is reported too, with Skipped false; the hard currency
        // spent is passed through unchanged.
        Assert.Equal((skipped, hard), (ended.Skipped, ended.SpentHard));
    }

    [Fact]
    public void A_refreshed_task_is_retired_without_a_cooldown_end_and_a_cooldown_waits_the_groups_time()
    {
        using var rig = new BlogRig();
        var task = BlogRig.Task(BlogTaskType.PlayLevels);
        rig.Controller.AddActiveWeeklyTask(task);

        rig.Controller.StartWeeklyTaskCooldown(task);
        Assert.True(task.CooldownStarted);
        // The group's cooldown is two hours, so at 90 minutes past Day0 the remaining time below
        // is 120 - 90 = 30 minutes.
        Assert.Equal(BlogRig.Day0.AddHours(2), task.NextTaskCooldownEnd);
        rig.Now = BlogRig.Day0.AddMinutes(90);
        Assert.Equal(30f, rig.Controller.GetActiveTaskRemainingTime(task).Minutes, 3);
        Assert.Equal(9, rig.Controller.GetTaskCooldownSkipPrice(task));
        Assert.False(rig.Controller.CanSkipCooldownByAds(task));

        // Unlike the other reasons tested here, TaskRefreshed reports no ended cooldown, but the
        // task still joins the completed list.
        rig.Controller.CompleteWeeklyTask(task, BlogTaskCooldownSkipReason.TaskRefreshed, 0);
        Assert.Empty(rig.CooldownsEnded);
        Assert.Single(rig.Controller.CompletedWeeklyTasks);
    }

    [Fact]
    public void the_shipped_blog_measures_a_cooldown_on_the_game_time_controllers_clock()
    {
        // Without the test clock the rig's Now plays no part, and the cooldown has to follow the
        // room's TimeController.
        using var rig = new BlogRig(testClock: false);
        var time = rig.Room.State.TimeController;
        var task = BlogRig.Task(BlogTaskType.PlayLevels);
        rig.Controller.AddActiveWeeklyTask(task);

        rig.Controller.StartWeeklyTaskCooldown(task);
        Assert.Equal(time.InterpolatedTime.AddHours(2), task.NextTaskCooldownEnd);
        // Ninety minutes pass in one frame of the game's clock.
        rig.Room.Host.Step(1, 5400f);
        // Two hours less 5400 seconds leave 30 minutes. The range allows up to a minute less, and
        // both of its ends count as inside.
        Assert.InRange(rig.Controller.GetActiveTaskRemainingTime(task).Minutes, 29f, 30f);
    }

    [Fact]
    public void Refresh_times_are_set_once_a_clock_is_known_and_tick_only_after_they_pass()
    {
        // With no clock known, the check must leave the refresh times at DateTime.MinValue, and
        // the timer must not count as ticked although that time lies in the past.
        using var rig = new BlogRig { Now = null };
        rig.Controller.CheckTaskRegenTimesValid();
        Assert.Equal(DateTime.MinValue, rig.Controller.NextDailyTaskRefreshTime);
        Assert.False(rig.Controller.IsDailyTaskRegenTimerTicked(true));

        rig.Now = BlogRig.Day0;
        rig.Controller.CheckTaskRegenTimesValid();
        Assert.Equal(BlogRig.Day0.AddDays(1), rig.Controller.NextDailyTaskRefreshTime);
        Assert.Equal(BlogRig.Day0.AddDays(7), rig.Controller.NextWeeklyTaskRefreshTime);
        Assert.False(rig.Controller.IsDailyTaskRegenTimerTicked(false));

        rig.Now = BlogRig.Day0.AddDays(3);
        Assert.True(rig.Controller.IsDailyTaskRegenTimerTicked(false));
        // Asking with false only reports the tick: the stored time stays at day 1 until
        // TryRegenTaskTimers moves it.
        Assert.Equal(BlogRig.Day0.AddDays(1), rig.Controller.NextDailyTaskRefreshTime);
        rig.Controller.TryRegenTaskTimers();
        // The missed days are passed over in one go, so on day 3 the next daily time is day 4 and
        // not day 2. The weekly time, day 7, has not passed and stays.
        Assert.Equal(BlogRig.Day0.AddDays(4), rig.Controller.NextDailyTaskRefreshTime);
        Assert.Equal(BlogRig.Day0.AddDays(7), rig.Controller.NextWeeklyTaskRefreshTime);
    }

    [Fact]
    public void Moving_a_track_stays_between_its_start_and_its_end_and_a_change_of_nothing_fires_nothing()
    {
        using var rig = new BlogRig();
        rig.Controller.AddProgress(5);
        rig.Controller.AddProgress(-10);
        // 5 - 10 would be -5, which is held at the start of the track.
        Assert.Equal(0f, rig.Controller.CurrentLevelId.FullPercent);

        rig.Controller.AddProgress(1000);
        // The rig's default main track ends at 300 percent, so the rest of the 1000 is dropped.
        Assert.Equal(300f, rig.Controller.CurrentLevelId.FullPercent);
        // Counted at the end of the track, where adding 0 and adding 50 both leave the position as
        // it is and so must not fire the event.
        var fired = rig.ProgressChanged;
        rig.Controller.AddProgress(0);
        rig.Controller.AddProgress(50);
        Assert.Equal(fired, rig.ProgressChanged);

        rig.Controller.AddRemainingBlogXp(30);
        rig.Controller.AddRemainingBlogXp(-50);
        // The remaining XP has the same floor: 30 - 50 gives 0.
        Assert.Equal(0f, rig.Controller.RemainingBlogXp);
    }

    [Fact]
    public void The_event_track_ends_at_the_events_own_last_level_even_past_the_main_tracks_end()
    {
        // Two levels on the main track against four on the event's. A level is 100 percent
        // whatever its XP, so the event track ends at 400, and the 350 reached first already lies
        // past the main track's 200.
        var config = BlogRig.NewConfig(100, 100);
        config.Events.Add(BlogRig.Event("spring", BlogRig.Day0.AddDays(-1), BlogRig.Day0.AddDays(1), 50, 50, 50, 50));
        using var rig = new BlogRig(config);

        rig.Controller.AddEventProgress(350);
        Assert.Equal(350f, rig.Controller.GetOrCreateActiveEventState()!.CurrentLevelId.FullPercent);
        rig.Controller.AddEventProgress(500);
        Assert.Equal(400f, rig.Controller.GetOrCreateActiveEventState()!.CurrentLevelId.FullPercent);
        Assert.Equal(0f, rig.Controller.CurrentLevelId.FullPercent);
    }

    [Fact]
    public void An_event_runs_inside_its_window_inclusive_and_stays_after_it_only_while_it_has_something_to_hand_out()
    {
        var config = BlogRig.NewConfig(100);
        // This event is listed first and starts and ends at the very moment of the query, yet
        // spring is the one chosen, so an event of no length is passed over.
        config.Events.Add(BlogRig.Event("instant", BlogRig.Day0, BlogRig.Day0, 100));
        config.Events.Add(BlogRig.Event("spring", BlogRig.Day0, BlogRig.Day0.AddDays(1), 100));
        using var rig = new BlogRig(config);

        var state = rig.Controller.GetOrCreateActiveEventState();
        Assert.Equal("spring", state!.EventId);
        Assert.Same(state, Assert.Single(rig.EventsStarted));
        // Exactly the end of the window, which still belongs to it, so the same state object comes
        // back.
        rig.Now = BlogRig.Day0.AddDays(1);
        Assert.Same(state, rig.Controller.GetOrCreateActiveEventState());

        var task = BlogRig.Task(BlogTaskType.PlayLevels, max: 1);
        rig.Controller.AddActiveEventTask(task);
        // The controller holds this same object, so setting it to 1 of 1 makes a finished task
        // that is still to be handed out. That keeps the event alive a day after its end.
        task.Progress = 1;
        rig.Now = BlogRig.Day0.AddDays(2);
        Assert.Same(state, rig.Controller.GetOrCreateActiveEventState());

        rig.Controller.CompleteEventTask(task, BlogTaskCooldownSkipReason.NotSkipped, 0);
        Assert.Null(rig.Controller.GetOrCreateActiveEventState());
        // The state was fetched several times, but the start was announced only when the event
        // first became active.
        Assert.Single(rig.EventsStarted);

        rig.Now = null;
        Assert.Null(rig.Controller.GetOrCreateActiveEventState());
    }

    [Fact]
    public void Place_rewards_and_dish_names_are_found_by_type_and_alias_family()
    {
        var config = BlogRig.NewConfig(100);
        config.BlogRewardPlaces.Add(new BlogRewardPlace { Type = BlogRewardPlaceType.EpisodeLevels, Rewards = [new RewardItemInfo { Value = 5 }] });
        config.DishNames.Add(new BlogDishNameInfo { Restaurant = "GoodMorning", Alias = "FriedEggsAlias", LocaleId = "FriedEggs" });
        using var rig = new BlogRig(config);

        // The place is configured, but the blog is still locked, so no rewards are given until the
        // two calls below unlock it.
        Assert.Null(rig.Controller.GetRewardsForPlace(BlogRewardPlaceType.EpisodeLevels));
        rig.FinishLevels(3);
        rig.Controller.UpdateAvailability();
        Assert.Single(rig.Controller.GetRewardsForPlace(BlogRewardPlaceType.EpisodeLevels)!);
        Assert.Null(rig.Controller.GetRewardsForPlace(BlogRewardPlaceType.StrikeEvent));
        Assert.Null(rig.Controller.GetRewardsForPlace(BlogRewardPlaceType.Unknown));
        // The config lists FriedEggsAlias, and the numbered alias FriedEggsAlias04 finds it as one
        // of its family. The restaurant has to match as well, as the next line shows.
        Assert.Equal("FriedEggs", rig.Controller.GetDishNameInfo("GoodMorning", "FriedEggsAlias04")?.LocaleId);
        Assert.Null(rig.Controller.GetDishNameInfo("Other", "FriedEggsAlias04"));
    }
}
