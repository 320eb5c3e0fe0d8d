/*
 * Drives the blog window through a rig that fills task slots, opens the window and hands back its
 * rows. The tests put tasks into daily slots by index, open the window, then act through a row's
 * button, the task manager or a controller. Animations, hides and payouts run on engine time, so
 * tests that depend on them advance the clock with Run before asserting. Each test builds its own
 * rig and disposes it, and the class sits in the engine process collection, so xUnit does not run
 * it in parallel with that collection's other classes.
 */
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Manager.Common;
using Zozizur.Windows.Room;

namespace Zozizur.Game.Tests.Room.Blog;

[Collection(EngineProcess.Name)]
public class BlogWindowTests
{
    /// <summary>
    /// Every task built here pays 50 Soft, the amount the collecting test expects to see added. The
    /// target defaults to the all-targets name, and only the dish tests pass their own alias.
    /// </summary>
    private static ActiveBlogTaskItem Task(BlogTaskType type, int max, int progress = 0, string target = BlogTaskTarget.AllTargetName)
    {
        var task = BlogRig.Task(type, target, max);
        task.Progress = progress;
        task.RewardItemInfo = new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 50 };
        return task;
    }

    /// <summary>
    /// Stands in for a running event: it is active whenever asked, and its id is the "board_1" that
    /// the task's target carries as metadata.
    /// </summary>
    private sealed class RunningBoard() : Zozizur.Core.Manager.AroundTheWorldManager(null)
    {
        public int Asked;
        public override bool IsEventActive => true;
        public override string EventId => "board_1";
        /// <summary>
        /// The increment comes before the comparison, so the first call already returns true (1
        /// &gt; 0) while Asked keeps the number of requests.
        /// </summary>
        public override bool TryShowEventWindow(bool force) => ++Asked > 0;
    }

    [Fact]
    public void A_board_row_tapped_leaves_the_blog_for_the_running_board()
    {
        using var rig = new BlogWindowRig();
        var board = rig.Windows.Add(new RunningBoard());
        var task = Task(BlogTaskType.AtwRollTheDie, 10);
        // The metadata repeats RunningBoard's EventId, so the task points at the board that is
        // active and not merely at any board.
        task.Target = new BlogTaskTarget(null, "around_the_world").SetMetaData("board_1");
        rig.Daily(0, task);
        var window = rig.Open();
        // The row is found by its task, and Single fails the test if the task has no row or more
        // than one.
        var row = rig.Rows<BlogDailyTasksContainer>().Single(r => r.TaskItem == task);

        ((IBlogTaskViewProvider)rig.Tasks.GetViewProvider(BlogTaskType.AtwRollTheDie)).OnClickTaskItem(row);
        // The hide needs engine time, so the clock moves on before the window's visibility is
        // checked.
        rig.Windows.Run(0.6f);

        Assert.Equal(1, board.Asked);
        Assert.False(window.Controller.IsVisible);
    }

    [Fact]
    public void The_window_shows_a_row_per_filled_slot_with_its_picture_and_filled_in_text()
    {
        using var rig = new BlogWindowRig();
        rig.Daily(0, Task(BlogTaskType.PlayLevels, 5, 2));
        // An explicit null empties slot 1, so three slots must give two rows and no blank one in
        // between.
        rig.Daily(1, null);
        rig.Daily(2, Task(BlogTaskType.ServeConcreteDish, 8, 0, "FriedEggsAlias"));
        rig.Open();

        var rows = rig.Rows<BlogDailyTasksContainer>();
        Assert.Equal(2, rows.Count);
        // The number in the text is the task's maximum, not its progress: the first task stands at
        // 2 of 5 and still reads "Play 5 levels". The second text also needs the alias resolved to
        // the dish's name.
        Assert.Equal(["Play 5 levels", "Serve fried eggs 8 times"], rows.Select(r => r.TaskDescription!.Text!.Text));
        // Joining the errors into one string makes a failure print their text. The check comes
        // before the sprite checks, so a logged cause is reported ahead of a missing picture.
        Assert.Equal("", string.Join("\n", rig.Windows.Fixture.Errors));
        Assert.All(rows, r => Assert.NotNull(r.IconsGroup!.Icon!.DefaultIcon!.Image!.Sprite));
        Assert.Equal("2/5", rows[0].IconsGroup!.ProgressText!.Text!.Text);
        // The test sets no weekly tasks itself, so the expected count is read from the
        // controller's filled slots.
        Assert.Equal(rig.Controller.ActiveWeeklyTasks.Count(t => t is not null), rig.Rows<BlogWeeklyTasksContainer>().Count);
        Assert.Empty(rig.Windows.Fixture.Errors);
    }

    [Fact]
    public void After_a_renewal_the_rows_follow_the_slots_by_index()
    {
        using var rig = new BlogWindowRig();
        var first = rig.Daily(0, Task(BlogTaskType.PlayLevels, 5))!;
        rig.Daily(1, null);
        var third = rig.Daily(2, Task(BlogTaskType.WinLevels, 3))!;
        rig.Open();

        // The new task goes between two existing ones. Rows that were merely appended would read
        // first, third, added and fail the comparison.
        var added = rig.Daily(1, Task(BlogTaskType.SpendCoins, 500))!;
        rig.Tasks.OnTasksRegenerated.Fire();

        var rows = rig.Rows<BlogDailyTasksContainer>();
        Assert.Equal([first, added, third], rows.Select(r => r.TaskItem));
    }

    [Fact]
    public void A_goal_reached_on_screen_animates_once_and_a_reopened_window_shows_it_ready_to_collect()
    {
        using var rig = new BlogWindowRig();
        // Progress starts at 4 of 5, so the single point added below is what reaches the goal
        // while the window is open.
        var task = rig.Daily(0, Task(BlogTaskType.PlayLevels, 5, 4))!;
        var window = rig.Open();
        var row = rig.Rows<BlogDailyTasksContainer>()[0];

        rig.Tasks.AddTaskProgress(BlogTaskType.PlayLevels, task.Target, 1);
        // No time passes between the progress and this check, so the animation has to start within
        // the call itself.
        Assert.True(row.IconsGroup!.IsGetRewardAnimPlaying);
        rig.Windows.Run(3f);
        Assert.False(row.IconsGroup.IsGetRewardAnimPlaying);
        Assert.Equal(BlogTaskItemView.ItemState.GetReward, row.State);
        Assert.True(row.ButtonsGroup!.GetRewardButton!.GameObject.ActiveSelf);
        Assert.False(row.ButtonsGroup.GetX2RewardButton!.GameObject.ActiveSelf);

        window.Controller.Hide();
        rig.Windows.Run(1f);
        rig.Open();
        // The row is fetched again because the check is about what the reopened window shows, not
        // about the reference taken before it was hidden.
        row = rig.Rows<BlogDailyTasksContainer>()[0];
        Assert.False(row.IconsGroup!.IsGetRewardAnimPlaying);
        Assert.Equal(BlogTaskItemView.ItemState.GetReward, row.State);
    }

    [Fact]
    public void Collecting_pays_the_reward_and_the_row_then_waits_for_the_slots_next_task()
    {
        using var rig = new BlogWindowRig();
        // Progress already equals the maximum, so the row opens with its reward ready to collect.
        rig.Daily(0, Task(BlogTaskType.PlayLevels, 5, 5));
        rig.Open();
        var row = rig.Rows<BlogDailyTasksContainer>()[0];
        // The balance is read before the click, so the test measures the 50 paid and does not
        // depend on the starting amount.
        var before = rig.Windows.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

        row.ButtonsGroup!.GetRewardButton!.Button!.OnClick.Invoke();
        rig.Windows.Run(1f);

        Assert.Equal(before + 50, rig.Windows.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        Assert.True(rig.Controller.ActiveDailyTasks[0]!.CooldownStarted);
        row.UpdateStateView(true);
        Assert.Equal(BlogTaskItemView.ItemState.WaitUntilNextTask, row.State);
        Assert.False(row.ButtonsGroup.GetRewardButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dish_task_without_its_dish_entry_keeps_the_placeholder_and_logs_twice()
    {
        using var rig = new BlogWindowRig();
        rig.Daily(0, Task(BlogTaskType.ServeConcreteDish, 4, 0, "PancakeAlias"));
        rig.Open();

        // Only the dish name is missing: the count of 4 is still filled in, while the target
        // placeholder stays as written.
        Assert.Equal("Serve {task_target} 4 times", rig.Rows<BlogDailyTasksContainer>()[0].TaskDescription!.Text!.Text);
        // The count is exact, so a change in how often opening the window looks up the dish name
        // will break this test even if the text stays the same.
        Assert.Equal(2, rig.Windows.Fixture.Errors.Count(e => e.Contains("DishNameInfo not found for target (GoodMorning, PancakeAlias)")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dish_row_shows_the_dish_drawn_from_the_kitchen_and_the_blog_lets_it_go_once_its_task_is_done(bool done)
    {
        using var rig = new BlogWindowRig();
        var task = rig.Daily(2, Task(BlogTaskType.ServeConcreteDish, 8, 0, "FriedEggsAlias"))!;
        rig.Open();
        rig.Windows.Run(0.2f);

        // The sprite is requested under the task's alias followed by "00". Assert.Same below then
        // proves that the row shows this very instance and not an equal copy.
        var drawn = Zozizur.Common.DishSpriteCreator.Instance.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, RoomWindowsRig.Episode, "FriedEggsAlias00").Value;
        Assert.NotNull(drawn);
        var row = rig.Rows<BlogDailyTasksContainer>().Single(r => r.TaskItem == task);
        Assert.Same(drawn, row.IconsGroup!.Icon!.DefaultIcon!.Image!.Sprite);

        // Progress is set directly on the task after the row has been drawn, so the only
        // difference between the two cases is whether the task is done when DeInit runs.
        if (done) task.Progress = task.MaxProgress;
        rig.Tasks.GetViewProvider(BlogTaskType.ServeConcreteDish).DeInit();
        // With the task unfinished the sprite must survive DeInit; with it finished the sprite
        // must be destroyed.
        Assert.Equal(!done, EngineObject.IsAlive(drawn));
    }

    [Fact]
    public void Closing_the_window_during_the_xp_run_pays_the_reward_points_crossed()
    {
        using var rig = new BlogWindowRig();
        var window = rig.Open();
        var progress = rig.Blog.ProgressManager!;
        var soft = rig.Windows.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

        progress.AddBlogXp(60f);
        rig.Windows.Run(0.1f);
        // Guards the premise: the previous level still lags behind the current one, so the window
        // is closed in the middle of the run. If the run had already ended, the test would prove
        // nothing about closing early.
        Assert.NotEqual(progress.PreviousLevelId, progress.CurrentLevelId);
        window.Controller.Hide();
        rig.Windows.Run(0.5f);

        Assert.Equal(progress.CurrentLevelId, progress.PreviousLevelId);
        // The 100 Soft is paid although the window closed before the run reached its end.
        Assert.Equal(soft + 100, rig.Windows.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
    }

    [Fact]
    public void The_blog_button_stands_in_the_hud_once_the_blog_opens_and_opens_the_blog()
    {
        using var rig = new BlogWindowRig();
        var progress = rig.Windows.State.ProgressController;
        // Level index 2 is the last one that keeps the button hidden and 3 the first that shows
        // it, so the two halves pin the exact boundary. UpdateAvailability has to follow each
        // change for the button to be checked against it.
        progress.GetEpisodeState(RoomWindowsRig.Episode)!.LevelIndex = 2;
        rig.Controller.UpdateAvailability();
        var button = new GameObject("BlogButton", true).AddComponent<BlogButton>();
        button.GameObject.AddComponent<KettleVane.Platform.UI.Button>();
        button.Button = button.GameObject.AddComponent<Zozizur.Utils.PlintharWrapper.ButtonWrapper>();
        button.Init();
        Assert.False(button.GameObject.ActiveSelf);

        progress.GetEpisodeState(RoomWindowsRig.Episode)!.LevelIndex = 3;
        rig.Controller.UpdateAvailability();
        Assert.True(button.GameObject.ActiveSelf);
        button.Button.Button!.OnClick.Invoke();
        rig.Windows.Run(1f);
        Assert.NotNull(rig.Window);
    }
}
