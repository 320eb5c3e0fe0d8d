/*
 * Pins the rules of the TaskManager: what a completion costs and saves, which tasks are open,
 * which gift box a milestone gets, when rewards are due and how an empty task list counts. The
 * tests get their manager from Tasks, which the flow tests also use and which registers it with
 * the game state next to a recording windows helper. Tests that replace the episode's
 * configuration call Serve before Tasks, so the manager is built on the new data.
 */
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class TaskManagerTests
{
    private const string Episode = "GoodMorning";

    [Fact]
    public void A_second_completion_of_the_same_task_spends_fires_and_saves_nothing()
    {
        using var room = new RoomFixture();
        var tasks = Tasks(room, out _);
        // Starts above the cost of one task, so a second charge would be visible as 3 stars
        // instead of 4.
        tasks.AddTaskPoints(5);
        var clean = tasks.GetTaskInfo("Clean")!;
        var fired = new List<string>();
        Action<TaskCompleted> onCompleted = e => fired.Add("completed " + e.CountCompletedTasks);
        Action<TaskPointsChanged> onStars = e => fired.Add("stars " + e.Stars);
        EventManager.Subscribe(this, onCompleted);
        EventManager.Subscribe(this, onStars);
        try
        {
            tasks.CompleteTask(clean);
            // The order counts too: the star is spent and announced before the completion is.
            Assert.Equal(["stars 4", "completed 1"], fired);
            Assert.Contains("\"CompletedTasks\":[\"Clean\"]", room.ReadSave());
            // With the file removed, its absence at the end proves that the second call wrote no
            // save.
            File.Delete(Path.Combine(room.Folder, "save.json"));

            tasks.CompleteTask(clean);
        }
        finally
        {
            EventManager.Unsubscribe(onCompleted);
            EventManager.Unsubscribe(onStars);
        }

        Assert.Equal(2, fired.Count);
        Assert.Equal(4, tasks.TaskPoints);
        Assert.False(File.Exists(Path.Combine(room.Folder, "save.json")));
    }

    [Fact]
    public void Tasks_open_by_their_requirements_and_two_open_at_once_after_the_counter()
    {
        using var room = new RoomFixture();
        var tasks = Tasks(room, out _);
        Assert.Equal(["Clean"], tasks.GetActiveTasks(false).Select(t => t.Name));

        foreach (var name in new[] { "Clean", "WallPaint", "Floor", "Counter" })
            tasks.CompleteTask(tasks.GetTaskInfo(name)!);

        Assert.Equal(["Tables", "Sofa"], tasks.GetActiveTasks(false).Select(t => t.Name));
        // Passing true puts the task completed last, Counter, in front of the open ones.
        Assert.Equal(["Counter", "Tables", "Sofa"], tasks.GetActiveTasks(true).Select(t => t.Name));
        Assert.False(tasks.IsTaskOpened(tasks.GetTaskInfo("Lamps")!));
        // No points were added in this test, yet the four completions go through and the total
        // stays at 0 without turning negative.
        Assert.Equal(0, tasks.TaskPoints);
    }

    /// <summary>
    /// The last milestone gets the big box whatever the count, so a single one is Big and two are
    /// Small and Big. The fourth row appends the puzzle entry, which must not take the big box from
    /// the milestone before it.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { GiftBoxType.Small, GiftBoxType.Medium, GiftBoxType.Big })]
    [InlineData(1, new[] { GiftBoxType.Big })]
    [InlineData(2, new[] { GiftBoxType.Small, GiftBoxType.Big })]
    [InlineData(3, new[] { GiftBoxType.Small, GiftBoxType.Medium, GiftBoxType.Big }, true)]
    public void Milestone_boxes_grow_along_the_list_and_the_last_is_big(int count, GiftBoxType[] boxes, bool puzzleEntryLast = false)
    {
        using var room = new RoomFixture();
        // Milestone m0 is due after one task, m1 after two, and so on. The puzzle entry carries -1
        // and stands outside that sequence.
        var milestones = Enumerable.Range(0, count).Select(i => new TaskRewardInfo { RewardName = "m" + i, CountCompletedTasks = i + 1 }).ToList();
        if (puzzleEntryLast)
            milestones.Add(new TaskRewardInfo { RewardName = "puzzle_finished", CountCompletedTasks = -1 });
        room.Serve(Episode, new TasksConfig { TaskRewards = milestones });
        var tasks = Tasks(room, out _);

        Assert.Equal(boxes, Enumerable.Range(0, count).Select(tasks.GetBoxTypeFromRewardIndex));
    }

    [Fact]
    public void Due_milestones_are_granted_one_per_call_in_list_order_and_a_count_of_minus_one_is_never_due()
    {
        using var room = new RoomFixture();
        var tasks = Tasks(room, out var windows);
        foreach (var name in new[] { "Clean", "WallPaint", "Floor", "Counter", "Tables", "Sofa", "Lamps", "Plants" })
            tasks.CompleteTask(tasks.GetTaskInfo(name)!);

        // With eight tasks done three milestones are due at once, and each call hands out one. The
        // fourth call returns false although "puzzle_finished" is still unrewarded, which also
        // keeps the collected flag false below.
        Assert.True(tasks.TryShowRewardWindow(null));
        Assert.True(tasks.TryShowRewardWindow(null));
        Assert.True(tasks.TryShowRewardWindow(null));
        Assert.False(tasks.TryShowRewardWindow(null));

        Assert.Equal(
        [
            "reward:Restaurants.GoodMorning.Windows.RoomRewardWindow.FirstSteps",
            "reward:Restaurants.GoodMorning.Windows.RoomRewardWindow.HalfWay",
            "reward:Restaurants.GoodMorning.Windows.RoomRewardWindow.GrandReopening",
        ], windows.Requests);
        Assert.False(tasks.IsMilestoneRewarded("puzzle_finished"));
        Assert.False(tasks.IsAllTasksRewardsCollected);
    }

    [Fact]
    public void A_restaurant_without_tasks_counts_as_done_and_collected()
    {
        using var room = new RoomFixture();
        // An empty configuration makes both "completed" and "collected" true, since nothing is
        // left to do. Even so there is no last task and no reward window to show.
        room.Serve(Episode, new TasksConfig());
        var tasks = Tasks(room, out _);

        Assert.True(tasks.IsAllTasksCompleted());
        Assert.True(tasks.IsAllTasksRewardsCollected);
        Assert.Null(tasks.LastCompletedTask);
        Assert.False(tasks.ShouldShowTaskRewardWindow());
    }

    [Fact]
    public void Opening_the_tasks_window_marks_the_last_hide_animation_seen()
    {
        using var room = new RoomFixture();
        var tasks = Tasks(room, out var windows);
        tasks.CompleteTask(tasks.GetTaskInfo("Clean")!);
        // Completing a task leaves the flag unset; opening the tasks window is what sets it.
        Assert.False(tasks.SeenLastTaskHideAnim);

        tasks.ShowTasksWindow();

        Assert.Equal(["tasks"], windows.Requests);
        Assert.True(tasks.SeenLastTaskHideAnim);
    }

    /// <summary>
    /// Needs a RoomFixture created beforehand, because it relies on GameState.Instance. The helper
    /// is handed out so that callers can read the requested windows.
    /// </summary>
    internal static TaskManager Tasks(RoomFixture room, out RecordingWindowsHelper windows)
    {
        windows = new RecordingWindowsHelper();
        var tasks = new TaskManager(GameState.Instance!, Episode, windows);
        GameState.Instance!.ManagerResolver!.AddManager(tasks, room);
        RoomContexts.Refresh(room);
        return tasks;
    }
}
