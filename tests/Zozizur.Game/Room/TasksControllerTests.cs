/*
 * Exercises the task progress that TasksController keeps per restaurant: star points, completed
 * and watched tasks, and migration versions. Each test builds its own RoomFixture and works
 * through room.State.TasksController. Some read the result back from the controller; others call
 * State.Save(true) first and parse the JSON from ReadSave, where the entries lie under states,
 * tasks, RestaurantStatesByName, keyed by episode name. Refused input is checked through the
 * messages collected in room.Errors.
 */
using Newtonsoft.Json.Linq;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Room;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because
/// EventManager is static and shared by the whole process.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TasksControllerTests
{
    private const string Episode = "GoodMorning";
    private static readonly TaskInfo T1 = new() { Name = "t1", Price = 3 };

    [Fact]
    public void A_completed_task_and_its_spent_price_reach_the_save_file_under_the_restaurant()
    {
        using var room = new RoomFixture();
        var tasks = room.State.TasksController;
        var stars = new List<int>();
        Action<TaskPointsChanged> onStars = e => stars.Add(e.Stars);
        // The handler sits in the static EventManager, so the finally block must remove it, or it
        // would outlive this test when an assertion or call throws.
        EventManager.Subscribe(this, onStars);
        try
        {
            tasks.AddTaskPoints(Episode, 5);
            tasks.CompleteTask(Episode, T1);
            // Each change reports the new total, not the difference: 5 added gives 5, then the
            // price of 3 leaves 2, hence the expected star list of 5 and 2.
            tasks.SpendTaskPoints(Episode, T1.Price);
            room.State.Save(true);
        }
        finally
        {
            EventManager.Unsubscribe(onStars);
        }

        var saved = (JObject)JObject.Parse(room.ReadSave())["states"]!["tasks"]!["RestaurantStatesByName"]!;
        var entry = saved[Episode]!;
        Assert.Equal(["t1"], entry["CompletedTasks"]!.Values<string>());
        Assert.Equal(2, (int)entry["TaskPoints"]!);
        Assert.False((bool)entry["SeenLastTaskHideAnim"]!);
        Assert.Equal([5, 2], stars);
        // The property names are the keys of the save, so this shows that no other restaurant got
        // an entry on the way.
        Assert.Equal([Episode], saved.Properties().Select(p => p.Name));
    }

    [Fact]
    public void The_prestige_episode_writes_only_its_own_entry_that_starts_empty()
    {
        using var room = new RoomFixture();
        var tasks = room.State.TasksController;
        tasks.AddTaskPoints(Episode, 4);
        tasks.CompleteTask(Episode, new TaskInfo { Name = "Clean" });
        room.ReplayInPrestige(Episode);

        // After the replay starts, the same episode name resolves to the entry with the
        // "_Prestige" suffix. The 4 points and "Clean" stay in the ordinary entry, as the saved
        // file shows below.
        Assert.Equal(0, tasks.GetTaskPoints(Episode));
        Assert.Empty(tasks.GetCompletedTasks(Episode));
        tasks.CompleteTask(Episode, T1);
        room.State.Save(true);

        var saved = JObject.Parse(room.ReadSave())["states"]!["tasks"]!["RestaurantStatesByName"]!;
        Assert.Equal(["Clean"], saved[Episode]!["CompletedTasks"]!.Values<string>());
        Assert.Equal(4, (int)saved[Episode]!["TaskPoints"]!);
        Assert.Equal(["t1"], saved[Episode + "_Prestige"]!["CompletedTasks"]!.Values<string>());

        tasks.RemovePrestigeState(Episode);
        Assert.False(tasks.HasState(Episode));
    }

    [Fact]
    public void Completing_twice_keeps_one_entry_and_overspending_stops_at_zero()
    {
        using var room = new RoomFixture();
        var tasks = room.State.TasksController;
        tasks.CompleteTask(Episode, T1);
        tasks.CompleteTask(Episode, T1);
        tasks.AddTaskPoints(Episode, 1);
        // Only 1 point is there, so 1 - 3 would give -2; the balance is held at 0 instead.
        tasks.SpendTaskPoints(Episode, 3);

        Assert.Equal(["t1"], tasks.GetCompletedTasks(Episode));
        Assert.Equal(0, tasks.GetTaskPoints(Episode));
    }

    [Fact]
    public void Reading_points_of_an_untouched_restaurant_adds_no_entry_but_reading_its_tasks_does()
    {
        using var room = new RoomFixture();
        var tasks = room.State.TasksController;

        // The order matters: GetCompletedTasks creates the entry as it reads, so the first
        // HasState check has to come before it.
        Assert.Equal(0, tasks.GetTaskPoints("HealthyDay"));
        Assert.False(tasks.HasState("HealthyDay"));
        Assert.Empty(tasks.GetCompletedTasks("HealthyDay"));
        Assert.True(tasks.HasState("HealthyDay"));
    }

    [Fact]
    public void Bad_names_are_logged_and_read_as_nothing()
    {
        using var room = new RoomFixture();
        var tasks = room.State.TasksController;

        Assert.Null(tasks.GetTasksInfo(""));
        Assert.Contains("[State] RoomController.GetTasksInfo: can't get task infos: input is invalid", room.Errors);
        Assert.Null(tasks.GetTaskInfo(Episode, ""));
        Assert.Contains("[State] RoomController.GetTaskInfo: can't get task info: input is invalid", room.Errors);
        // An unknown room gives -1 as its version but counts as having all tasks completed, so a
        // caller cannot take that true as proof that the room exists.
        Assert.Equal(-1, tasks.GetConfigMigrationVersion("Nowhere"));
        Assert.Contains("[State] KitchenController.TryGetRoomConfig: Room \"Nowhere\" not found", room.Errors);
        Assert.True(tasks.IsAllTasksCompleted("Nowhere"));

        // An empty milestone name is turned away before an entry is made for the restaurant.
        tasks.SetMilestoneAsRewarded("HealthyDay", "");
        Assert.False(tasks.HasState("HealthyDay"));
    }

    [Fact]
    public void The_shipped_room_gives_its_tasks_milestones_and_migration_version()
    {
        using var room = new RoomFixture();
        var tasks = room.State.TasksController;

        // These values come from the shipped room content, so a change to its task order, prices
        // or milestones has to be matched here.
        Assert.Equal("Clean", tasks.GetTasksInfo(Episode)![0].Name);
        Assert.Equal(2, tasks.GetTaskInfo(Episode, "Lamps")!.Price);
        Assert.Equal(4, tasks.GetTaskRewards(Episode).Count);
        Assert.Equal(1, tasks.GetConfigMigrationVersion(Episode));
        tasks.SetupMigrationVersion(Episode, 1);
        Assert.Equal(1, tasks.GetStateMigrationVersion(Episode));
        Assert.False(tasks.IsAllTasksCompleted(Episode));
    }

    [Fact]
    public void Removing_a_task_drops_it_from_the_completed_and_watched_lists()
    {
        using var room = new RoomFixture();
        var tasks = room.State.TasksController;
        tasks.TaskShown(Episode, T1);
        tasks.TaskShown(Episode, T1);
        tasks.CompleteTask(Episode, T1);

        tasks.RemoveTaskFromState(Episode, "t1");

        Assert.Empty(tasks.GetCompletedTasks(Episode));
        // The task was shown twice and removed once: the completed list is empty by now, yet the
        // task still reads as watched.
        Assert.True(tasks.IsTaskWatched(Episode, T1));
    }
}
