/*
 * Exercises the life of blog tasks: generation from pools, refresh and cooldown timing, paid
 * skips, counting of game events and validity checks. Starting a scene with room: true fills the
 * daily slots through the generator, while a plain StartScene leaves them empty so that a test can
 * add its own tasks. Time moves when a test sets the rig's Now and calls CheckCooldowns. Results
 * are read from the controller's active and completed lists, the recorded events and the room's
 * logged errors.
 */
using Zozizur.Core.State;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Room.Blog;

[Collection(EngineProcess.Name)]
public sealed class BlogTasksTests
{
    /// <summary>
    /// Builds a pool that may use a kind once and a reward once, so the lengths of the two lists
    /// bound how many tasks it can give. Minimum and maximum are both 3, which fixes the goal of
    /// its tasks.
    /// </summary>
    private static BlogTasksPool Pool(int index, int tasksCount, BlogTaskType[] kinds, params (RewardItemType Type, string Name)[] rewards)
    {
        var pool = new BlogTasksPool { Index = index, TasksCount = tasksCount, TaskCopiesCount = 1, RewardCopiesCount = 1 };
        pool.Tasks.AddRange(kinds.Select(kind => new BlogTaskInfo { TaskType = kind, MinValue = 3, MaxValue = 3 }));
        pool.Rewards.AddRange(rewards.Select(r => new WeightedRewardItemInfo { Type = r.Type, Name = r.Name, Value = 10 }));
        return pool;
    }

    /// <summary>
    /// The copy limit on the root works across pools: a kind drawn from one pool is not drawn again
    /// from another. Weekly pools are emptied so that just daily tasks are generated, and the three
    /// finished levels match the config's MinLevel of 3.
    /// </summary>
    private static BlogRig Rig(params BlogTasksPool[] dailyPools)
    {
        var config = BlogRig.NewConfig(100, 200, 300);
        config.BlogTasksInfo!.DailyTasksRoot!.TaskCopiesCount = 1;
        config.BlogTasksInfo.DailyTasksRoot.BlogTaskPools = [.. dailyPools];
        config.BlogTasksInfo.WeeklyTasksRoot!.BlogTaskPools = [];
        var rig = new BlogRig(config);
        rig.FinishLevels(3);
        return rig;
    }

    [Fact]
    public void The_generator_fills_three_slots_from_two_pools_within_the_copy_limits()
    {
        using var rig = Rig(
            Pool(1, 2, [BlogTaskType.PlayLevels, BlogTaskType.ServeDish], (RewardItemType.Currency, "Soft"), (RewardItemType.Booster, "NoOvercook")),
            Pool(2, 2, [BlogTaskType.PlayLevels, BlogTaskType.WatchAds], (RewardItemType.Currency, "Soft"), (RewardItemType.BlogXp, "BlogXp")));

        rig.StartScene(room: true);

        var tasks = rig.Controller.ActiveDailyTasks.Select(t => t!).ToList();
        // Pool 1 gives both of its kinds, which uses up PlayLevels, so pool 2 can add just
        // WatchAds for the third slot. Sorting both the kinds and the rewards keeps the test
        // independent of the order in which they are drawn.
        Assert.Equal([BlogTaskType.PlayLevels, BlogTaskType.ServeDish, BlogTaskType.WatchAds], tasks.Select(t => t.TaskType).Order());
        var first = tasks.Where(t => t.PoolIndex == 1).Select(t => t.RewardItemInfo!.Name).ToList();
        Assert.Equal(["NoOvercook", "Soft"], first.Order());
        Assert.Equal(2, tasks.Single(t => t.TaskType == BlogTaskType.WatchAds).PoolIndex);
        Assert.All(tasks, t => Assert.Equal(BlogTaskTarget.AnyTarget, t.Target));
    }

    [Fact]
    public void A_pool_with_one_reward_gives_its_second_task_the_blog_xp_fallback_or_drops_the_kind_with_an_error()
    {
        using var rig = Rig(Pool(0, 3, [BlogTaskType.PlayLevels, BlogTaskType.WinLevels, BlogTaskType.ServeDish], (RewardItemType.Currency, "Soft")));

        rig.StartScene(room: true);

        Assert.Single(rig.Controller.ActiveDailyTasks);
        // The first task takes the pool's single Soft reward, whose copy limit is 1. The two
        // remaining kinds then find no reward, and each is dropped with one logged error.
        Assert.Equal(2, rig.Room.Errors.Count(e => e.Contains("BlogTasksGenerator.Generate: rewardItemInfo not found for task")));
    }

    [Fact]
    public void A_due_refresh_retires_every_task_but_one_waiting_for_its_reward_and_renews_the_group()
    {
        using var rig = Rig(Pool(0, 3, [BlogTaskType.PlayLevels, BlogTaskType.WinLevels, BlogTaskType.ServeDish, BlogTaskType.ServeCustomers],
            (RewardItemType.BlogXp, "BlogXp")));
        // One reward must serve three tasks here, so its copy limit is raised before the scene
        // starts and the generator runs.
        rig.Config.BlogTasksInfo!.DailyTasksRoot!.BlogTaskPools![0].RewardCopiesCount = 3;
        var tasks = rig.StartScene(room: true).TasksManager!;
        var slots = rig.Controller.ActiveDailyTasks;
        Assert.Equal(3, slots.Count);
        var waiting = slots[1]!;
        // Full progress with the reward not yet taken is the state that a refresh has to leave
        // alone.
        waiting.Progress = waiting.MaxProgress;

        // The first refresh falls one day after Day0, so this is one second past it.
        rig.Now = BlogRig.Day0.AddDays(1).AddSeconds(1);
        tasks.CheckCooldowns();

        // The slots list was fetched before the refresh and is read again here, so the test also
        // relies on the controller changing that same list in place.
        Assert.Same(waiting, slots[1]);
        Assert.Equal(2, rig.Controller.CompletedDailyTasks.Count);
        Assert.Equal(2, rig.CooldownsEnded.Count);
        Assert.All(slots, Assert.NotNull);
        // The next refresh is counted from the moment of this one and not from the time it was
        // due, so it lands two days and one second after Day0.
        Assert.Equal(rig.Now.Value.AddDays(1), rig.Controller.NextDailyTaskRefreshTime);
    }

    [Fact]
    public void A_refresh_time_passing_while_every_slot_waits_for_its_reward_changes_nothing()
    {
        using var rig = Rig(Pool(0, 1, [BlogTaskType.PlayLevels], (RewardItemType.BlogXp, "BlogXp")));
        var tasks = rig.StartScene(room: true).TasksManager!;
        var task = rig.Controller.ActiveDailyTasks.Single()!;
        task.Progress = task.MaxProgress;

        rig.Now = BlogRig.Day0.AddDays(2);
        tasks.CheckCooldowns();

        Assert.Same(task, rig.Controller.ActiveDailyTasks.Single());
        // With no slot to renew, the refresh time stays where it was, a full day in the past, and
        // is not moved forward.
        Assert.Equal(BlogRig.Day0.AddDays(1), rig.Controller.NextDailyTaskRefreshTime);
    }

    /// <summary>
    /// Both cooldowns start at Day0 and last the event's 10 minutes, so they fall due together. A
    /// single CheckCooldowns call nevertheless ends one of them and leaves the other to the next
    /// call.
    /// </summary>
    [Fact]
    public void Two_event_cooldowns_ending_in_one_second_end_one_pass_apart()
    {
        var config = BlogRig.NewConfig(100);
        config.Events.Add(BlogRig.Event("spring", BlogRig.Day0, BlogRig.Day0.AddDays(3), 100));
        using var rig = new BlogRig(config);
        rig.FinishLevels(3);
        var tasks = rig.StartScene().TasksManager!;
        var first = BlogRig.Task(BlogTaskType.PlayLevels, max: 1);
        var second = BlogRig.Task(BlogTaskType.WinLevels, max: 1);
        rig.Controller.AddActiveEventTask(first);
        rig.Controller.AddActiveEventTask(second);
        rig.Controller.StartEventTaskCooldown(first);
        rig.Controller.StartEventTaskCooldown(second);
        var ticks = new List<ActiveBlogTaskItem>();
        // The handler is kept in a variable because unsubscribing needs the same delegate. It is
        // removed in the finally block, as the static EventManager would otherwise go on calling
        // it after this test.
        Action<BlogTask_CooldownTick> onTick = e => ticks.Add(e.TaskItem);
        EventManager.Subscribe(this, onTick);
        try
        {
            tasks.CheckCooldowns();
            Assert.Equal([first, second], ticks);
            ticks.Clear();

            rig.Now = BlogRig.Day0.AddMinutes(10);
            tasks.CheckCooldowns();
            Assert.Equal([BlogTaskType.PlayLevels], rig.Controller.CompletedEventTasks!.Select(t => t.TaskType));
            // The second task is due as well, so it gets no tick in this pass even though it has
            // not been completed yet.
            Assert.Empty(ticks);

            rig.Now = BlogRig.Day0.AddMinutes(10).AddSeconds(1);
            tasks.CheckCooldowns();
            Assert.Equal(2, rig.Controller.CompletedEventTasks!.Count);
            Assert.Empty(ticks);
        }
        finally
        {
            EventManager.Unsubscribe(onTick);
        }
    }

    [Fact]
    public void A_skip_paid_in_gems_needs_a_price_and_one_by_ad_needs_the_tasks_consent()
    {
        using var rig = Rig(Pool(0, 1, [BlogTaskType.PlayLevels], (RewardItemType.BlogXp, "BlogXp")));
        var tasks = rig.StartScene().TasksManager!;
        // This task carries no refresh price of its own. The daily root's CooldownSkipPrice of 5
        // and its SkipByAds do not stand in for the task's values, so both skips below are
        // refused.
        var task = BlogRig.Task(BlogTaskType.PlayLevels);
        task.RefreshByAds = false;
        rig.Controller.AddActiveDailyTask(task);
        rig.Room.State.ManagerResolver!.AddManager(new Zozizur.Shop.AdvertisementManager(), this);

        tasks.RefreshDailyTask(task, byHard: true);
        tasks.RefreshDailyTask(task, byHard: false);

        Assert.Contains(rig.Room.Errors, e => e.Contains("BlogTasksSubManager.SkipTask: RefreshPrice for task 'daily' == 0"));
        Assert.Contains(rig.Room.Errors, e => e.Contains("BlogTasksSubManager.SkipTask: RefreshByAds for task 'daily' == false"));
        // A refused skip leaves the very same task object in its slot.
        Assert.Same(task, rig.Controller.ActiveDailyTasks.Single());
    }

    [Fact]
    public void A_factory_that_only_repeats_an_active_task_ends_its_pool_after_999_passes()
    {
        using var rig = Rig(Pool(0, 3, [BlogTaskType.PlayLevels], (RewardItemType.BlogXp, "BlogXp")));
        var blog = rig.StartScene();
        var held = BlogRig.Task(BlogTaskType.PlayLevels, pool: 0);
        // Both copy limits are raised above the three slots so that they cannot end the loop
        // first. What is left to reject the draws is that they repeat the held task.
        rig.Config.BlogTasksInfo!.DailyTasksRoot!.TaskCopiesCount = 5;
        rig.Config.BlogTasksInfo.DailyTasksRoot.BlogTaskPools![0].TaskCopiesCount = 5;
        rig.Controller.AddActiveDailyTask(held);
        // The held task has to be in its slot before Generate runs, because the factory's copies
        // are turned down for matching it.
        var generator = new BlogTasksGenerator(GameState.Instance!, blog.TasksManager!) { FactoryForTests = (_, _) => new Repeating(held) };

        generator.Generate();

        Assert.Single(rig.Controller.ActiveDailyTasks);
        Assert.Contains(rig.Room.Errors, e => e.Contains("BlogTasksGenerator.Generate: The number of iterations has exceeded."));
    }

    /// <summary>
    /// Hands out a new object on each call, with the held task's kind, pool, target and goal, so a
    /// repeat has to be recognised by value and not by reference.
    /// </summary>
    private sealed class Repeating(ActiveBlogTaskItem held) : IBlogTaskItemFactory
    {
        private ActiveBlogTaskItem Copy() => new() { TaskType = held.TaskType, PoolIndex = held.PoolIndex, Target = held.Target, MaxProgress = held.MaxProgress };
        public ActiveBlogTaskItem? CreateDailyTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool) => Copy();
        public ActiveBlogTaskItem? CreateWeeklyTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool) => Copy();
        public ActiveBlogTaskItem? CreateEventTaskItem(BlogTaskInfo? blogTaskInfo, BlogTasksPool pool) => Copy();
    }

    [Fact]
    public void Game_events_count_for_their_kinds()
    {
        using var rig = Rig(Pool(0, 1, [BlogTaskType.PlayLevels], (RewardItemType.BlogXp, "BlogXp")));
        rig.Controller.UpdateAvailability();
        rig.StartScene();
        // The goal of 1000 is far above what the events add, so no task finishes midway. The
        // target is replaced because BlogRig.Task ties it to GoodMorning, while these tasks count
        // with no episode set.
        ActiveBlogTaskItem Add(BlogTaskType kind, string? episode = null, string target = BlogTaskTarget.AllTargetName)
        {
            var task = BlogRig.Task(kind, max: 1000);
            task.Target = new BlogTaskTarget(episode, target);
            rig.Controller.AddActiveDailyTask(task);
            return task;
        }
        var play = Add(BlogTaskType.PlayLevels);
        var win = Add(BlogTaskType.WinLevels);
        var spend = Add(BlogTaskType.SpendCoins);
        var earn = Add(BlogTaskType.EarnCoins);
        var gems = Add(BlogTaskType.SpendRubies);
        var booster = Add(BlogTaskType.UseBooster, null, BoosterType.NoOvercook.ConvertToString());
        var other = Add(BlogTaskType.UseBooster, null, BoosterType.DoubleIncome.ConvertToString());
        var level = new LevelId(new KitchenId("GoodMorning"), 1, LevelHandlerType.Normal);

        EventManager.Fire(new LevelFinished(level, false, LevelFinishReason.LevelLost, 1, default, null));
        EventManager.Fire(new LevelFinished(level, false, LevelFinishReason.PlayerLeft, 1, default, null));
        EventManager.Fire(new LevelFinished(level, true, LevelFinishReason.LevelWon, 1, default, null));
        EventManager.Fire(new CurrencyChanged(CurrencyType.Soft, 750, -250, "test"));
        EventManager.Fire(new CurrencyChanged(CurrencyType.Soft, 800, 50, "test"));
        EventManager.Fire(new Booster_AmountChanged(BoosterType.NoOvercook, 0, -3, "test"));

        // The lost and the won level count as played but the one the player left does not, giving
        // 2 plays and 1 win. A change of -250 coins adds 250 to spending and +50 adds 50 to
        // earning, while gems stay at 0 because both changes are in Soft.
        Assert.Equal((2, 1, 250, 50, 0), (play.Progress, win.Progress, spend.Progress, earn.Progress, gems.Progress));
        // A drop of 3 boosters in one event counts as one use, and the task for another booster
        // type does not move.
        Assert.Equal((1, 0), (booster.Progress, other.Progress));
    }

    /// <summary>
    /// Digits are removed wherever they stand, not just at the end: Juice1Alias2 loses both its 1
    /// and its 2. An empty alias gives an empty family.
    /// </summary>
    [Theory]
    [InlineData("FriedEggsAlias04", "FriedEggsAlias")]
    [InlineData("Juice1Alias2", "JuiceAlias")]
    [InlineData("", "")]
    public void A_dish_family_is_its_alias_without_digits(string alias, string family) =>
        Assert.Equal(family, ServeDishBlogTaskHandler.GetAliasName(alias));

    [Fact]
    public void Validators_keep_finished_tasks_and_refuse_open_ones_that_lost_their_meaning()
    {
        // ServeConcreteDish is listed in the pool so that the task for Elsewhere is refused for
        // its target and not for its kind. EarnCoins is left out, which is what makes the unlisted
        // task invalid.
        using var rig = Rig(Pool(0, 1, [BlogTaskType.PlayLevels, BlogTaskType.ServeConcreteDish], (RewardItemType.BlogXp, "BlogXp")));
        var tasks = rig.StartScene().TasksManager!;
        var root = rig.Controller.DailyTasksRoot;
        var unlisted = BlogRig.Task(BlogTaskType.EarnCoins);
        var elsewhere = BlogRig.Task(BlogTaskType.ServeConcreteDish, "JuiceAlias");
        elsewhere.Target = new BlogTaskTarget("Elsewhere", "JuiceAlias");
        var strike = BlogRig.Task(BlogTaskType.PlayEvent);
        strike.Target = new BlogTaskTarget("event_strike", "event_strike").SetMetaData("A");

        Assert.True(tasks.IsBlogTaskValid(BlogRig.Task(BlogTaskType.PlayLevels), root));
        Assert.False(tasks.IsBlogTaskValid(unlisted, root));
        Assert.False(tasks.IsBlogTaskValid(elsewhere, root));
        Assert.False(tasks.IsBlogTaskValid(strike, root));
        Assert.False(tasks.IsBlogTaskValid(null, root));
        // Reaching the goal makes the same three tasks valid again, so a player does not lose a
        // reward already earned when the config or the event behind the task changes.
        foreach (var finished in new[] { unlisted, elsewhere, strike })
            finished.Progress = finished.MaxProgress;
        Assert.True(tasks.IsBlogTaskValid(unlisted, root));
        Assert.True(tasks.IsBlogTaskValid(elsewhere, root));
        Assert.True(tasks.IsBlogTaskValid(strike, root));
    }
}
