/*
 * Draws new tasks for each group until its slots are full or its pools run out of candidates.
 * Generate walks daily, weekly and event roots in turn, handing the shared loop a create function,
 * an add function and a way to read the group's current slots. GeneratePool does the drawing for
 * one pool and re-reads those slots on each pass, so its limits count what earlier passes and
 * pools added. Accepted tasks go into the blog controller's state; the generator itself keeps only
 * its factories.
 */
#nullable enable
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Manager.Common;

/// <summary>
/// Fills the free slots of the daily, weekly and event groups from their pools: a kind drawn by weight among those
/// the copy limits still allow, its factory's task, a validator's consent, a reward drawn by weight among those the
/// reward limit allows (blog XP as the fallback). A new generator, with fresh factories, serves each generation.
/// </summary>
public sealed class BlogTasksGenerator
{
    /// <summary>
    /// Passed to the factories that pick a dish, a guest or an episode, so one switch governs them
    /// together.
    /// </summary>
    public const bool AddTasksForFinishedEpisodes = false;
    /// <summary>
    /// Passes are counted from 1 and the loop gives up on reaching this number, so a pool gets at
    /// most 999 draws.
    /// </summary>
    public const int MaxGenerateIterations = 1000;

    private readonly Dictionary<BlogTaskType, IBlogTaskItemFactory> _blogTaskItemFactories = [];

    private readonly GameState _state;
    private readonly BlogTasksSubManager _tasks;

    /// <param name="tasks">The blog's tasks, which say whether a drawn task may stand.</param>
    public BlogTasksGenerator(GameState state, BlogTasksSubManager tasks)
    {
        _state = state;
        _tasks = tasks;
        var scene = tasks.Scene;
        // These twelve kinds share one factory class, but each gets its own instance because the
        // kind is a constructor argument.
        foreach (var type in new[]
                 {
                     BlogTaskType.PlayLevels, BlogTaskType.WinLevels, BlogTaskType.ServeDish, BlogTaskType.ServeCustomers,
                     BlogTaskType.ChangeImprovementVariant, BlogTaskType.SpendCoins, BlogTaskType.EarnCoins, BlogTaskType.SpendRubies,
                     BlogTaskType.EarnRubies, BlogTaskType.SpendEnergy, BlogTaskType.EarnEnergy, BlogTaskType.WatchAds,
                 })
            _blogTaskItemFactories[type] = new TaskItemWithAnyTargetFactory(scene, type);
        _blogTaskItemFactories[BlogTaskType.ServeConcreteDish] = new ServeConcreteDishTaskItemFactory(scene, AddTasksForFinishedEpisodes);
        _blogTaskItemFactories[BlogTaskType.ServeCustomersInEpisode] = new EpisodeTaskItemFactory(scene, BlogTaskType.ServeCustomersInEpisode, AddTasksForFinishedEpisodes);
        _blogTaskItemFactories[BlogTaskType.ServeConcreteCustomerInEpisode] = new ServeConcreteCustomerTaskItemFactory(scene, AddTasksForFinishedEpisodes);
        _blogTaskItemFactories[BlogTaskType.ChangeImprovementVariantInEpisode] = new EpisodeTaskItemFactory(scene, BlogTaskType.ChangeImprovementVariantInEpisode, AddTasksForFinishedEpisodes);
        _blogTaskItemFactories[BlogTaskType.EarnPrestige] = new EarnPrestigeTaskItemFactory(scene, BlogTaskType.EarnPrestige);
        _blogTaskItemFactories[BlogTaskType.Login] = new LoginTaskItemFactory(scene);
        _blogTaskItemFactories[BlogTaskType.UseBooster] = new UseBoosterTaskItemFactory(scene);
        _blogTaskItemFactories[BlogTaskType.SetupPremiumDecor] = new SetupPremiumDecorTaskItemFactory(scene);
        // The live events' and the board's: a target only while the event runs in this scene.
        _blogTaskItemFactories[BlogTaskType.PlayEvent] = new PlayEventTaskItemFactory(scene);
        _blogTaskItemFactories[BlogTaskType.CompleteStrikeEvent] = new CompleteStrikeEventTaskItemFactory(scene);
        _blogTaskItemFactories[BlogTaskType.TakePlaceInTournament] = new TakePlaceInTournamentTaskItemFactory(scene);
        _blogTaskItemFactories[BlogTaskType.WinSubscribersEvent] = new WinSubscribersEventTaskItemFactory(scene);
        _blogTaskItemFactories[BlogTaskType.AtwRollTheDie] = new AtwRollTheDieTaskItemFactory(scene);
        _blogTaskItemFactories[BlogTaskType.AtwPassCells] = new AtwPassCellsTaskItemFactory(scene);
        _blogTaskItemFactories[BlogTaskType.AtwCollectRewards] = new AtwCollectRewardsTaskItemFactory(scene);
    }

    /// <summary>Replaces a kind's factory; tests use it to make the draws they need.</summary>
    internal Func<BlogTaskType, IBlogTaskItemFactory?, IBlogTaskItemFactory?>? FactoryForTests { get; set; }

    private BlogController Controller => _state.BlogController;

    /// <summary>
    /// The slots are passed as functions, not lists, so each pass asks the controller again. The
    /// event group is skipped when the current event state yields no info or no task root.
    /// </summary>
    public void Generate()
    {
        var controller = Controller;
        Generate(controller.DailyTasksRoot, CreateDailyTaskItem, TryAddDailyTask, () => controller.ActiveDailyTasks);
        Generate(controller.WeeklyTasksRoot, CreateWeeklyTaskItem, TryAddWeeklyTask, () => controller.ActiveWeeklyTasks);
        var eventState = controller.GetOrCreateActiveEventState();
        if (controller.GetEventInfo(eventState)?.EventTasksRoot is { } eventRoot)
            Generate(eventRoot, CreateEventTaskItem, TryAddEventTask, () => eventState!.ActiveTasks);
    }

    public IBlogTaskItemFactory? GetTaskItemFactory(BlogTaskType kind)
    {
        // A test replacement receives the registered factory and its answer is final. A null
        // answer, like an unregistered kind, makes the create methods return null, and the loop
        // then drops that candidate.
        var factory = _blogTaskItemFactories.GetValueOrDefault(kind);
        return FactoryForTests is { } replace ? replace(kind, factory) : factory;
    }

    public ActiveBlogTaskItem? CreateDailyTaskItem(BlogTaskInfo info, BlogTasksPool pool) => GetTaskItemFactory(info.TaskType)?.CreateDailyTaskItem(info, pool);
    public ActiveBlogTaskItem? CreateWeeklyTaskItem(BlogTaskInfo info, BlogTasksPool pool) => GetTaskItemFactory(info.TaskType)?.CreateWeeklyTaskItem(info, pool);
    public ActiveBlogTaskItem? CreateEventTaskItem(BlogTaskInfo info, BlogTasksPool pool) => GetTaskItemFactory(info.TaskType)?.CreateEventTaskItem(info, pool);

    public static BlogTaskInfo? GetRandomBlogTaskInfoByWeight(IReadOnlyCollection<BlogTaskInfo> infos) => infos.GetRandomItemByWeight(info => info.Weight);

    public static WeightedRewardItemInfo? GetRandomRewardByWeight(IReadOnlyCollection<WeightedRewardItemInfo> rewards) => rewards.GetRandomItemByWeight(reward => reward.Weight);

    public bool IsBlogTaskValid(ActiveBlogTaskItem task, BlogTasksRoot root) => _tasks.IsBlogTaskValid(task, root);

    public void TryAddDailyTask(ActiveBlogTaskItem? task)
    {
        // A null, invalid or already present task is dropped without a word to the caller. The
        // generation loop notices only that the slot is still free and draws again.
        if (task is { IsValid: true } && !Controller.IsDailyActiveTaskExists(task))
            Controller.AddActiveDailyTask(task);
    }

    public void TryAddWeeklyTask(ActiveBlogTaskItem? task)
    {
        if (task is { IsValid: true } && !Controller.IsWeeklyActiveTaskExists(task))
            Controller.AddActiveWeeklyTask(task);
    }

    public void TryAddEventTask(ActiveBlogTaskItem? task)
    {
        if (task is { IsValid: true } && !Controller.IsEventActiveTaskExists(task))
            Controller.AddActiveEventTask(task);
    }

    private void Generate(BlogTasksRoot? root, Func<BlogTaskInfo, BlogTasksPool, ActiveBlogTaskItem?> create,
        Action<ActiveBlogTaskItem> add, Func<List<ActiveBlogTaskItem?>> slots)
    {
        // A group without a config root or pools generates nothing.
        if (root?.BlogTaskPools is not { } pools)
            return;
        foreach (var pool in pools)
            GeneratePool(root, pool, create, add, slots);
    }

    private void GeneratePool(BlogTasksRoot root, BlogTasksPool pool, Func<BlogTaskInfo, BlogTasksPool, ActiveBlogTaskItem?> create,
        Action<ActiveBlogTaskItem> add, Func<List<ActiveBlogTaskItem?>> slots)
    {
        // Both lists are copies because the loop strikes entries out of them; the pool's own
        // config must stay whole for the next generation.
        var infos = new List<BlogTaskInfo>(pool.Tasks);
        var rewards = new List<WeightedRewardItemInfo>(pool.Rewards);
        // Ends when no candidate is left, the group is full, or the pass limit is reached.
        for (var pass = 1; infos.Count > 0; pass++)
        {
            // Needed because a draw that the add function refuses leaves its candidate in the
            // list, so the loop might not end otherwise. Only this pool is abandoned; the group's
            // other pools still get their turn.
            if (pass >= MaxGenerateIterations)
            {
                Log.TraceError(VidivavEroVor.Blog, "BlogTasksGenerator.Generate: The number of iterations has exceeded.");
                return;
            }
            // Empty slots are null and are filtered out, so only real tasks count against the
            // limits.
            var active = slots().OfType<ActiveBlogTaskItem>().ToList();
            if (active.Count >= root.TasksCount)
                return;
            // Strikes out a candidate when its kind is used up in the whole group, its kind is
            // used up in this pool, or the pool itself is full. With a group limit of 1, a
            // WinLevels task from another pool removes every WinLevels candidate here. A full pool
            // removes all candidates, which ends the loop.
            infos.RemoveAll(info =>
                active.Count(t => t.TaskType == info.TaskType) >= root.TaskCopiesCount ||
                active.Count(t => t.TaskType == info.TaskType && t.PoolIndex == pool.Index) >= pool.TaskCopiesCount ||
                active.Count(t => t.PoolIndex == pool.Index) >= pool.TasksCount);
            // When the limits have just emptied the list there is nothing to draw, and the loop
            // condition then ends the pass.
            if (GetRandomBlogTaskInfoByWeight(infos) is not { } drawn)
                continue;
            var task = create(drawn, pool);
            if (task is null || !IsBlogTaskValid(task, root))
            {
                // The factory found no target or a validator refused, so this entry is not tried
                // again in this run. Other entries of the same kind remain.
                infos.Remove(drawn);
                continue;
            }
            // Reward types are limited per pool. With a limit of 2, two of this pool's active
            // tasks paying coins remove the coin rewards from the draw.
            rewards.RemoveAll(reward =>
                active.Count(t => t.PoolIndex == pool.Index && t.RewardItemInfo?.Type == reward.Type) >= pool.RewardCopiesCount);
            // The fallback searches the pool's full list, not the trimmed copy, so blog XP can
            // still be given after its own copy limit is reached.
            RewardItemInfo? reward = GetRandomRewardByWeight(rewards) ?? pool.Rewards.Find(r => r.Type == RewardItemType.BlogXp);
            if (reward is null)
            {
                Log.TraceError(VidivavEroVor.Blog, $"BlogTasksGenerator.Generate: rewardItemInfo not found for task '{task.TaskType}' in pool '{pool.Index}'");
                infos.Remove(drawn);
                continue;
            }
            // Set before adding, so the stored task already carries its reward and the next pass
            // counts it against the reward limit.
            task.RewardItemInfo = reward;
            add(task);
        }
    }
}
