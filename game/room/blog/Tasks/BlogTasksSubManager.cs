/*
 * Joins game events, timers and player actions to the task state held by the blog controller. Init
 * cleans and fills the groups, then starts the handlers, whose counted events come back through
 * ChangeTaskProgress. A finished task goes through a Collect method, which pays the rewards and
 * starts its cooldown; a skip pays by hard currency or an ad and then renews the groups.
 * CheckCooldowns, run by a timer while the blog is available, retires tasks whose time has come.
 * Rows reach their pictures, clicks and texts through a view provider chosen by task kind.
 */
#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Shop;
using Zozizur.Utils;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;

namespace Zozizur.Manager.Common;

/// <summary>
/// The blog tasks while a scene runs: the handlers that count game events, the validators, renewal of the groups
/// (room scene only), the once-a-second cooldown check, skips, and collecting a finished task's reward. Every change
/// goes through the blog controller, which saves.
/// Lifecycle: constructed by <see cref="BlogManager"/> → <see cref="Init"/> → use → <see cref="DeInit"/> with the scene.
/// The blog runs in the kitchen and in the room, and each scene makes only its own managers (the live events, the
/// currency, the ads, the boosters): <see cref="Scene"/> looks them up when asked, and a scene without one answers as none.
/// </summary>
public sealed class BlogTasksSubManager : BaseSubManager
{
    public const string BlogBundle = "blog";
    public const string DailyTaskName = "daily";
    public const string WeeklyTaskName = "weekly";
    public const string EventTaskName = "event";

    /// <summary>
    /// Matches the controller's three Complete methods, so skips and refreshes can share one path
    /// and differ only in the method they are handed.
    /// </summary>
    public delegate void CompleteTaskDelegate(ActiveBlogTaskItem task, BlogTaskCooldownSkipReason reason, int hardSpent);

    private readonly List<IBlogTaskHandler> _blogTaskHandlers;
    private readonly List<IBlogTaskValidator> _blogTaskValidators;
    /// <summary>
    /// Stands in for the event group when no event state exists, so readers need no null check. It
    /// is shared between calls and must stay empty.
    /// </summary>
    private readonly List<ActiveBlogTaskItem?> _emptyActiveTasksList = [];
    /// <summary>
    /// Kept in a field so that DeInit unsubscribes the very delegate Init subscribed.
    /// </summary>
    private readonly Action<bool> _onAvailabilityChanged;
    private IntervalAsyncUpdater? _intervalAsyncUpdater;
    private BlogTasksGenerator? _blogTasksGenerator;
    private readonly Dictionary<BlogTaskType, IBlogTaskViewProvider> _viewProviders;
    private readonly IBlogTaskViewProvider _defaultViewProvider = new DefaultBlogTaskViewProvider();
    /// <summary>
    /// Holds the promise rather than the result, so requests made during loading share one
    /// download. A failed load is remembered as well: later calls get the same null result and no
    /// second try.
    /// </summary>
    private Promise<BlogTasksSpriteSetup?>? _spriteSetup;

    private readonly GameState _state;

    public BlogTasksSubManager(GameState state, IBundlesLoader bundles)
    {
        _state = state;
        // Set before the handlers are bound, since Bind hands them this object and they look up
        // the scene's managers through it.
        Scene = new BlogScene(state);
        BundlesLoader = bundles;
        _blogTaskHandlers =
        [
            new LevelFinishedBlogTaskHandler(BlogTaskType.PlayLevels, false),
            new LevelFinishedBlogTaskHandler(BlogTaskType.WinLevels, true),
            new ServeDishBlogTaskHandler(),
            new ServeCustomersBlogTaskHandler(),
            new ChangeImprovementVariantBlogTaskHandler(),
            new SpendCurrencyBlogTaskHandler(BlogTaskType.SpendCoins, CurrencyType.Soft),
            new EarnCurrencyBlogTaskHandler(BlogTaskType.EarnCoins, CurrencyType.Soft),
            new SpendCurrencyBlogTaskHandler(BlogTaskType.SpendRubies, CurrencyType.Hard),
            new EarnCurrencyBlogTaskHandler(BlogTaskType.EarnRubies, CurrencyType.Hard),
            new SpendEnergyBlogTaskHandler(),
            new EarnEnergyBlogTaskHandler(),
            new EarnCurrencyBlogTaskHandler(BlogTaskType.EarnPrestige, CurrencyType.Prestige),
            new PlayEventTaskHandler(),
            new AdvertisementWatchedBlogTaskHandler(),
            new LoginBlogTaskHandler(),
            new CompleteStrikeEventHandler(),
            new TakePlaceInTournamentHandler(),
            new SetupPremiumDecorEventHandler(),
            new UseBoosterBlogTaskHandler(),
            new WinSubscribersEventHandler(),
            new AtwRollTheDieEventHandler(),
            new AtwPassCellsEventHandler(),
            new AtwCollectRewardsEventHandler(),
        ];
        // Handlers derived from the base class need this manager and the state before Init is
        // called on them; a handler that only implements the interface is passed over.
        foreach (var handler in _blogTaskHandlers.OfType<BaseBlogTaskHandler>())
            handler.Bind(this, state);
        // Asked in this order, and the first refusal ends the check. A new validator affects both
        // freshly drawn tasks and the stored ones that Init re-examines.
        _blogTaskValidators =
        [
            new CommonBlogTaskValidator(),
            new CoinsBlogTaskValidator(state),
            new AroundTheWorldTaskValidator(),
            new EarnPrestigeTaskValidator(state),
            new TaskInKitchenValidator(state, BlogTaskType.ServeConcreteDish),
            new TaskInKitchenValidator(state, BlogTaskType.ServeConcreteCustomerInEpisode),
            new TaskInKitchenValidator(state, BlogTaskType.ServeCustomersInEpisode),
            new PlayStrikeEventTaskValidator(),
            new PlaySubscribersEventTaskValidator(),
            new PlayTournamentEventTaskValidator(),
            new PlayStarTournamentEventTaskValidator(),
            new WatchAdsTaskValidator(state),
            new CurrentEpisodeTaskValidator(state),
        ];
        _onAvailabilityChanged = OnAvailabilityChanged;
        // One instance serves several kinds, four for events and three for the board, which is why
        // Init and DeInit go through the distinct providers. Kinds missing from the map use the
        // default provider.
        var events = new EventBlogTaskViewProvider();
        var board = new AroundTheWorldTaskViewProvider();
        _viewProviders = new Dictionary<BlogTaskType, IBlogTaskViewProvider>
        {
            [BlogTaskType.ServeCustomersInEpisode] = new ServeCustomersInEpisodeBlogTaskViewProvider(),
            [BlogTaskType.ServeConcreteCustomerInEpisode] = new ServeConcreteCustomerInEpisodeBlogTaskViewProvider(),
            [BlogTaskType.ServeConcreteDish] = new ServeConcreteDishBlogTaskViewProvider(state),
            [BlogTaskType.UseBooster] = new UseBoosterBlogTaskViewProvider(),
            [BlogTaskType.PlayEvent] = events,
            [BlogTaskType.CompleteStrikeEvent] = events,
            [BlogTaskType.TakePlaceInTournament] = events,
            [BlogTaskType.WinSubscribersEvent] = events,
            [BlogTaskType.AtwRollTheDie] = board,
            [BlogTaskType.AtwPassCells] = board,
            [BlogTaskType.AtwCollectRewards] = board,
        };
    }

    /// <summary>The scene the blog runs in: its handlers, its task draws and its skips read the scene's managers here.</summary>
    internal BlogScene Scene { get; }

    /// <summary>Where the "blog" bundle comes from.</summary>
    internal IBundlesLoader BundlesLoader { get; set; }

    public EventBus<BlogTaskAddProgressData> OnChangeTaskProgress { get; } = new();

    public EventBus OnTasksRegenerated { get; } = new();

    public EventBus<ActiveBlogTaskItem> OnCollectTaskReward { get; } = new();

    private BlogController Controller => _state.BlogController;

    /// <summary>
    /// The regeneration times are checked before anything relies on them. With tryGenerateTasks
    /// false the stored tasks are neither validated nor topped up here, but handlers, timer and
    /// providers still start.
    /// </summary>
    public void Init(bool tryGenerateTasks)
    {
        Controller.CheckTaskRegenTimesValid();
        if (tryGenerateTasks)
        {
            // Must come before generation: a task that can no longer stand would otherwise hold a
            // slot and count against the copy limits.
            RemoveInvalidTasks();
            _blogTasksGenerator = new BlogTasksGenerator(_state, this);
            _blogTasksGenerator.Generate();
        }
        foreach (var handler in _blogTaskHandlers)
            handler.Init();
        // Covers a blog that is already available; later changes arrive through the subscription
        // below.
        if (Controller.IsAvailable)
            StartCooldownChecking();
        Controller.OnAvailabilityChanged.Subscribe(this, _onAvailabilityChanged);
        // Distinct keeps a provider shared by several kinds from being initialised once per kind.
        // The default one is not in the map, so it is appended.
        foreach (var provider in _viewProviders.Values.Distinct().Append(_defaultViewProvider))
            provider.Init();
    }

    /// <summary>
    /// Undoes Init when the scene ends: handlers stop counting, the timer stops, and the
    /// availability subscription is removed so the controller no longer calls into this manager.
    /// </summary>
    public override void DeInit()
    {
        base.DeInit();
        _blogTasksGenerator = null;
        foreach (var handler in _blogTaskHandlers)
            handler.DeInit();
        OnChangeTaskProgress.CleanUp();
        OnTasksRegenerated.CleanUp();
        _intervalAsyncUpdater?.Stop();
        _state.BlogController.OnAvailabilityChanged.Unsubscribe(_onAvailabilityChanged);
        foreach (var provider in _viewProviders.Values.Distinct().Append(_defaultViewProvider))
            provider.DeInit();
    }

    // ---- Rows ----

    /// <summary>
    /// The rows' pictures, loaded once from the "blog" bundle; a bundle that is missing or fails to load leaves every
    /// row waiting on it without a picture.
    /// </summary>
    public Promise<BlogTasksSpriteSetup?> GetSpriteSetup()
    {
        if (_spriteSetup is not null) return _spriteSetup;
        // Stored before loading begins, so a second row asking meanwhile waits on the same
        // promise.
        var done = _spriteSetup = new Promise<BlogTasksSpriteSetup?>();
        // Without the bundle the promise is resolved with null at once, so rows waiting on it get
        // an answer instead of waiting for ever.
        if (!_state.BundleController.HasBundle(BlogBundle))
        {
            Log.TraceError(VidivavEroVor.SpriteSetup, "BlogTasksSubManager.LoadSpriteSetup: no bundle " + BlogBundle);
            done.Resolve(null);
            return done;
        }
        new BundleDownloadManager(BundlesLoader).DownloadBundle(BlogBundle).Then(bundle =>
        {
            if (bundle is null)
            {
                Log.TraceError(VidivavEroVor.SpriteSetup, "BlogTasksSubManager.LoadSpriteSetup: bundle " + BlogBundle + " did not load");
                done.Resolve(null);
                return;
            }
            bundle.LoadAllAssetAsync<Texture2D>().Then(textures =>
            {
                var setup = BlogTasksSpriteSetup.FromTextures(textures);
                if (setup.IsEmpty) Log.TraceError(VidivavEroVor.SpriteSetup, "BlogTasksSubManager.LoadSpriteSetup: BlogTasksSpriteSetup is empty");
                // An empty setup is reported as null, so providers have a single case to test
                // before they draw.
                done.Resolve(setup.IsEmpty ? null : setup);
            }).Catch(e => Fail(done, e));
        }).Catch(e => Fail(done, e));
        return done;
    }

    private static void Fail(Promise<BlogTasksSpriteSetup?> done, Exception e)
    {
        Log.TraceError(VidivavEroVor.SpriteSetup, "BlogTasksSubManager.LoadSpriteSetup failed: " + e.Message);
        // The error is logged in any case, but a promise that already has its result keeps it.
        if (done.IsPending) done.Resolve(null);
    }

    public IBlogTaskViewProvider GetViewProvider(BlogTaskType kind) => _viewProviders.GetValueOrDefault(kind) ?? _defaultViewProvider;

    public void ApplyView(BlogTaskItemView row)
    {
        // A row without a task is left as it is, since the provider is chosen by the task's kind.
        if (row.TaskItem is { } task) GetViewProvider(task.TaskType).Apply(row);
    }

    public void OnClickTaskItem(BlogTaskItemView row)
    {
        if (row.TaskItem is { } task) GetViewProvider(task.TaskType).OnClickTaskItem(row);
    }

    public bool CanGoToOtherRestaurant(BlogTaskItemView row) =>
        row.TaskItem is { } task && GetViewProvider(task.TaskType).CanGoToOtherRestaurant(row);

    /// <summary>A row the player has seen no longer calls for attention.</summary>
    public void OnBlogTaskVisible(BlogTaskItemView row)
    {
        if (row.TaskItem is { } task) Controller.OnBlogTaskVisible(task);
    }

    // ---- Reading the groups ----

    public IReadOnlyList<ActiveBlogTaskItem?> ActiveDailyTasks => Controller.ActiveDailyTasks;

    public IReadOnlyList<ActiveBlogTaskItem?> ActiveWeeklyTasks => Controller.ActiveWeeklyTasks;

    public IReadOnlyList<ActiveBlogTaskItem?> ActiveEventTasks => Controller.ActiveEventTasks ?? _emptyActiveTasksList;

    public TimeDelta DailyTasksRemainingTime => Controller.GetRemainingDailyTaskTime();

    public TimeDelta WeeklyTasksRemainingTime => Controller.GetRemainingWeeklyTaskTime();

    /// <summary>
    /// True as soon as one task in any of the three groups asks for attention; a missing event
    /// group counts as empty.
    /// </summary>
    public bool IsAttention => IsAnyTaskAttention(ActiveDailyTasks) || IsAnyTaskAttention(ActiveWeeklyTasks) || IsAnyTaskAttention(ActiveEventTasks);

    public static bool IsAnyTaskAttention(IEnumerable<ActiveBlogTaskItem?> tasks) => tasks.Any(task => task is { Attention: true });

    /// <summary>
    /// The cooldown is tested before progress because a collected task can still have full
    /// progress. A task at 3 of 5 reads Default, at 5 of 5 GetReward, and at 5 of 5 with its
    /// cooldown started WaitUntilNextTask. An empty slot reads Default, and SkipTask is never
    /// returned here.
    /// </summary>
    public static BlogTaskItemState GetTaskState(ActiveBlogTaskItem? task) => task switch
    {
        null => BlogTaskItemState.Default,
        { CooldownStarted: true } => BlogTaskItemState.WaitUntilNextTask,
        _ when task.Progress >= task.MaxProgress => BlogTaskItemState.GetReward,
        _ => BlogTaskItemState.Default,
    };

    public TimeDelta GetActiveTaskRemainingCooldown(ActiveBlogTaskItem? task) => task is null ? TimeDelta.Zero : Controller.GetActiveTaskRemainingTime(task);

    /// <summary>
    /// A refresh needs a usable clock, a way to pay (an ad, or a price of at least 1) and enough
    /// age. A task created at 10:00 with a refresh time of 30 minutes qualifies from 10:30 on, that
    /// moment included.
    /// </summary>
    public bool CanTaskRefresh(ActiveBlogTaskItem? task) =>
        task is not null && _state.TimeController.IsAvailable && (task.RefreshByAds || task.RefreshPrice >= 1) &&
        Controller.Now >= task.TimeOfCreation + task.RefreshTime.Span;

    /// <summary>
    /// An empty slot costs 0, which SkipTask refuses as a price rather than treating as free.
    /// </summary>
    public int GetTaskCooldownSkipPrice(ActiveBlogTaskItem? task) => task is null ? 0 : Controller.GetTaskCooldownSkipPrice(task);

    public bool CanSkipCooldownByAds(ActiveBlogTaskItem? task) => task is not null && Controller.CanSkipCooldownByAds(task);

    /// <summary>Every validator, in order, must accept the task against its group's config.</summary>
    public bool IsBlogTaskValid(ActiveBlogTaskItem? task, BlogTasksRoot? configRoot) =>
        task is not null && _blogTaskValidators.TrueForAll(validator => validator.IsValid(task, configRoot));

    // ---- Progress ----

    public void AddTaskProgress(BlogTaskType kind, BlogTaskTarget target, int amount) =>
        ChangeTaskProgress(kind, target, task => task.Progress + amount);

    public void ChangeTaskProgress(BlogTaskType kind, BlogTaskTarget target, Func<ActiveBlogTaskItem, int> change)
    {
        // Listeners hear of it only if the controller reports that something changed, so events
        // that match no task cause no redraw.
        if (Controller.TryChangeTaskProgress(kind, target, change))
            OnChangeTaskProgress.Fire(new BlogTaskAddProgressData(kind, target));
    }

    // ---- Skips ----

    public void RefreshDailyTask(ActiveBlogTaskItem? task, bool byHard) => SkipTask(task, false, byHard, Controller.CompleteDailyTask, DailyTaskName);
    public void RefreshWeeklyTask(ActiveBlogTaskItem? task, bool byHard) => SkipTask(task, false, byHard, Controller.CompleteWeeklyTask, WeeklyTaskName);
    public void RefreshEventTask(ActiveBlogTaskItem? task, bool byHard) => SkipTask(task, false, byHard, Controller.CompleteEventTask, EventTaskName);
    /// <summary>
    /// The three cooldown methods differ from the refresh methods above only in the flag, which
    /// selects the cooldown's price, ad permission and ad placement in SkipTask.
    /// </summary>
    public void SkipDailyTaskCooldown(ActiveBlogTaskItem? task, bool byHard) => SkipTask(task, true, byHard, Controller.CompleteDailyTask, DailyTaskName);
    public void SkipWeeklyTaskCooldown(ActiveBlogTaskItem? task, bool byHard) => SkipTask(task, true, byHard, Controller.CompleteWeeklyTask, WeeklyTaskName);
    public void SkipEventTaskCooldown(ActiveBlogTaskItem? task, bool byHard) => SkipTask(task, true, byHard, Controller.CompleteEventTask, EventTaskName);

    /// <summary>
    /// Payment comes first and completion second on both paths, so a refused purchase or an
    /// unfinished ad leaves the task untouched. An empty slot is ignored.
    /// </summary>
    private void SkipTask(ActiveBlogTaskItem? task, bool isCooldownSkip, bool byHard, CompleteTaskDelegate completeTaskAction, string kind)
    {
        if (task is null)
            return;
        var price = isCooldownSkip ? GetTaskCooldownSkipPrice(task) : task.RefreshPrice;
        if (byHard)
        {
            // A price of 0 means the skip is not for sale, so it is logged and refused instead of
            // being given away.
            if (price <= 0)
            {
                Log.TraceError(VidivavEroVor.Blog, $"BlogTasksSubManager.SkipTask: {(isCooldownSkip ? "CooldownSkipPrice" : "RefreshPrice")} for task '{kind}' == 0");
                return;
            }
            // A scene without a currency manager cannot take payment and ends here, as does a
            // player who cannot afford the price.
            var currency = Scene.Currency;
            if (currency is null || !currency.TrySpendCurrency(CurrencyType.Hard, price, out _, AnalyticsHelper.RewardSinkBlog, true))
                return;
            CompleteSkip(task, completeTaskAction);
            AppServices.GameAnalytics.Facade.LogEvent(new BlogTaskSkip(new BlogTaskFacts(task.TaskType, task.PoolIndex), kind, price, isCooldownSkip));
            return;
        }
        if (Scene.Ads is not { } ads)
            return;
        // Whether an ad may pay for this is a property of the task for a refresh, but the
        // controller's decision for a cooldown skip.
        var allowed = isCooldownSkip ? CanSkipCooldownByAds(task) : task.RefreshByAds;
        if (!allowed)
        {
            Log.TraceError(VidivavEroVor.Blog, $"BlogTasksSubManager.SkipTask: {(isCooldownSkip ? "SkipByAds" : "RefreshByAds")} for task '{kind}' == false");
            return;
        }
        // The answer comes through a callback, so the task is completed only after the ad reports
        // success; otherwise nothing changes.
        ads.TryRequestAd(isCooldownSkip ? AdPlacementType.BlogTaskCooldownSkip : AdPlacementType.BlogTaskSkip, success =>
        {
            if (success)
                CompleteSkip(task, completeTaskAction);
        });
    }

    private void CompleteSkip(ActiveBlogTaskItem task, CompleteTaskDelegate completeTaskAction)
    {
        // The mark is set before the completion method runs, so that method sees a skipped task;
        // collecting a reward clears it instead. Regeneration follows completion so that a slot
        // the task frees can be filled straight away.
        task.IsSkipped = true;
        completeTaskAction(task, BlogTaskCooldownSkipReason.TaskRefreshed, 0);
        RegenerateTasks();
    }

    // ---- Rewards ----

    public void CollectDailyTaskReward(ActiveBlogTaskItem? task, Action? collectCompleteAction) =>
        CollectTaskReward(task, GetTaskRewards(task, GetAroundTheWorldDailyReward), t =>
        {
            // Runs inside CollectTaskReward after the rewards are received, so the cooldown begins
            // only for a task that has been paid, and the caller's action follows it.
            Controller.StartDailyTaskCooldown(t);
            collectCompleteAction?.Invoke();
        }, DailyTaskName, true);

    public void CollectWeeklyTaskReward(ActiveBlogTaskItem? task, Action? collectCompleteAction) =>
        CollectTaskReward(task, GetTaskRewards(task, GetAroundTheWorldWeeklyReward), t =>
        {
            Controller.StartWeeklyTaskCooldown(t);
            collectCompleteAction?.Invoke();
        }, WeeklyTaskName, true);

    public void CollectEventTaskReward(ActiveBlogTaskItem? task, Action? collectCompleteAction)
    {
        // Event tasks pay no board tickets, hence no extra getter. The list is built once because
        // the payment and the analytics event must report the same rewards.
        var rewards = GetTaskRewards(task, null);
        CollectTaskReward(task, rewards, t =>
        {
            Controller.StartEventTaskCooldown(t);
            AppServices.GameAnalytics.Facade.LogEvent(new BlogEventTaskComplete(_state.AnalyticsController.Facts, new BlogTaskFacts(t.TaskType, t.PoolIndex), rewards));
            collectCompleteAction?.Invoke();
        }, EventTaskName, true);
    }

    /// <summary>The task's own reward, then what the extra getter adds.</summary>
    public static List<RewardItem> GetTaskRewards(ActiveBlogTaskItem? task, Func<RewardItem?>? additionalRewardGetter)
    {
        // The own reward stays first and anything that does not convert is left out, so the list
        // may be empty but holds no nulls. An empty slot can still yield the extra reward here,
        // but CollectTaskReward returns before paying it.
        var rewards = new List<RewardItem>();
        if (task?.RewardItemInfo is { } info && RewardsController.ConvertRewardInfoToRewardItem(info) is { } own)
            rewards.Add(own);
        if (additionalRewardGetter?.Invoke() is { } extra)
            rewards.Add(extra);
        return rewards;
    }

    /// <summary>While a board runs, daily and weekly posts also pay its tickets.</summary>
    public RewardItem? GetAroundTheWorldDailyReward() => BoardTickets(static board => board.BlogDailyTaskReward);

    public RewardItem? GetAroundTheWorldWeeklyReward() => BoardTickets(static board => board.BlogWeeklyTaskReward);

    /// <summary>
    /// Gives null when there is no board, when the board pays no tickets, or when it has no reward
    /// set for this group; GetTaskRewards then simply adds nothing.
    /// </summary>
    private RewardItem? BoardTickets(Func<AroundTheWorldController, RewardItemInfo?> pick) =>
        _state.AroundTheWorldController is { PaysTickets: true } board && pick(board) is { } tickets
            ? RewardsController.ConvertRewardInfoToRewardItem(tickets)
            : null;

    /// <summary>Collects every finished event task not yet collected, then shows them in one reward window.</summary>
    public void ForceCompleteEventTasks(Action? onCompleteAction)
    {
        // Copied into a list before the loop because collecting starts each task's cooldown, which
        // this filter tests.
        var finished = ActiveEventTasks.OfType<ActiveBlogTaskItem>().Where(t => t.Progress >= t.MaxProgress && !t.CooldownStarted).ToList();
        var collected = false;
        foreach (var task in finished)
        {
            var rewards = GetTaskRewards(task, null);
            CollectTaskReward(task, rewards, t =>
            {
                Controller.StartEventTaskCooldown(t);
                AppServices.GameAnalytics.Facade.LogEvent(new BlogEventTaskComplete(_state.AnalyticsController.Facts, new BlogTaskFacts(t.TaskType, t.PoolIndex), rewards));
                // The callback runs before CollectTaskReward returns, so the flag is settled by
                // the time the loop ends.
                collected = true;
            }, EventTaskName, false);
        }
        // The tasks were collected with their own windows turned off, so one window follows for
        // them all. The caller's action is handed to that window; with nothing collected, neither
        // happens.
        if (collected)
            CommonWindowsHelper.ShowCommonRewardWindow(onCompleteAction);
    }

    private void CollectTaskReward(ActiveBlogTaskItem? task, List<RewardItem> rewardItems, Action<ActiveBlogTaskItem>? completeTaskAction,
        string kind, bool showRewardWindow)
    {
        // Checked before payment, so an empty slot never pays out the rewards built for it.
        if (completeTaskAction is null || task is null)
            return;
        _state.RewardsController.ReceiveRewards(rewardItems);
        // The blog reward window grants what was added; it doubles the task's rewards itself after a watched ad.
        if (showRewardWindow)
        {
            // Doubling is offered only if the task allows it and an ad can be shown. A scene
            // without ads gives null here, which does not equal true, so there is no offer.
            var offer = task.CanGetDoubleReward
                && Scene.Ads?.CanShowAd(AdPlacementType.BlogTaskGetX2Reward) == true;
            CommonWindowsHelper.TryShowBlogRewardWindow(offer, rewardItems, kind, task, null);
        }
        // Cleared before the completion action so a collected task is not taken for a skipped one.
        // The event fires last, when listeners can already see the started cooldown.
        task.IsSkipped = false;
        completeTaskAction(task);
        OnCollectTaskReward.Fire(task);
    }

    // ---- Renewal ----

    public void RegenerateTasks()
    {
        // A fresh generator reads the scene and state as they are now. The event fires even when
        // no task was added, so listeners should not take it as proof of a new one.
        _blogTasksGenerator = new BlogTasksGenerator(_state, this);
        _blogTasksGenerator.Generate();
        OnTasksRegenerated.Fire();
    }

    public void Cheat_RegenerateAllTasks()
    {
        // Clearing first frees the slots; otherwise generation would only top up what is missing.
        Controller.ClearActiveTasks();
        RegenerateTasks();
    }

    public void Cheat_ResetTasksProgress()
    {
        Controller.ClearCompletedTasks();
        Controller.ResetTasksProgress();
    }

    /// <summary>
    /// Daily and weekly slots not waiting for their reward leave when their group's refresh time has passed; an event
    /// task leaves when its own wait ends, one per pass. Any change renews the groups and moves the refresh times on.
    /// </summary>
    internal void CheckCooldowns()
    {
        // The compound assignments below do not short-circuit, so the weekly and event groups are
        // checked even when an earlier group has changed.
        var changed = RetireOnRefresh(Controller.IsDailyTaskRegenTimerTicked(false), Controller.ActiveDailyTasks, Controller.CompleteDailyTask);
        changed |= RetireOnRefresh(Controller.IsWeeklyTaskRegenTimerTicked(false), Controller.ActiveWeeklyTasks, Controller.CompleteWeeklyTask);
        changed |= CheckEventCooldowns();
        if (!changed)
            return;
        // Both refresh checks were read above, before the timers are moved on here, so one group's
        // change cannot hide another's refresh.
        RegenerateTasks();
        Controller.TryRegenTaskTimers();
    }

    private static bool RetireOnRefresh(bool ticked, List<ActiveBlogTaskItem?> slots, CompleteTaskDelegate complete)
    {
        if (!ticked)
            return false;
        var changed = false;
        var count = slots.Count;
        // The end is fixed at the starting count, so added slots are not visited, and the live
        // count is tested too in case completing a task shortens the list.
        for (var i = 0; i < count && i < slots.Count; i++)
        {
            var task = slots[i];
            // A finished task waits for the player however late it is. With slots at 3 of 5,
            // empty, and 5 of 5, the first is completed, the second only asks for renewal, and the
            // third stays.
            if (GetTaskState(task) == BlogTaskItemState.GetReward)
                continue;
            // An empty slot counts as a change too, so a refresh also tries to fill slots that
            // earlier generations left free.
            changed = true;
            if (task is not null)
                complete(task, BlogTaskCooldownSkipReason.NotSkipped, 0);
        }
        return changed;
    }

    private bool CheckEventCooldowns()
    {
        var slots = Controller.ActiveEventTasks;
        if (slots is null)
            return false;
        for (var i = 0; i < slots.Count; i++)
        {
            // Empty slots and tasks still in progress or awaiting collection have no running wait,
            // so they are passed over.
            if (slots[i] is not { CooldownStarted: true } task)
                continue;
            var remaining = GetActiveTaskRemainingCooldown(task);
            if (remaining.IsZero)
            {
                Controller.CompleteEventTask(task, BlogTaskCooldownSkipReason.NotSkipped, 0);
                // Leaves at once because completing a task may alter the list being walked. If two
                // waits end together, the second task is handled on the next pass.
                return true;
            }
            // Tells listeners the time left for a task that is still waiting, on each pass that
            // reaches it.
            EventManager.Fire(new BlogTask_CooldownTick(task, remaining));
        }
        return false;
    }

    private void RemoveInvalidTasks()
    {
        var controller = Controller;
        // The invalid tasks are gathered into a separate list first, since removing them changes
        // the group that is being read.
        foreach (var task in controller.ActiveDailyTasks.OfType<ActiveBlogTaskItem>().Where(t => !IsBlogTaskValid(t, controller.DailyTasksRoot)).ToList())
            controller.RemoveDailyTask(task);
        foreach (var task in controller.ActiveWeeklyTasks.OfType<ActiveBlogTaskItem>().Where(t => !IsBlogTaskValid(t, controller.WeeklyTasksRoot)).ToList())
            controller.RemoveWeeklyTask(task);
        var eventState = controller.GetOrCreateActiveEventState();
        // Without a running event's task root there is nothing to validate against, so stored
        // event tasks are left alone.
        if (controller.GetEventInfo(eventState)?.EventTasksRoot is not { } eventRoot)
            return;
        foreach (var task in eventState!.ActiveTasks.OfType<ActiveBlogTaskItem>().Where(t => !IsBlogTaskValid(t, eventRoot)).ToList())
            controller.RemoveEventTask(task);
    }

    private void StartCooldownChecking()
    {
        // Created on first use and then reused, so going unavailable and back restarts the same
        // timer instead of adding a second one.
        _intervalAsyncUpdater ??= new IntervalAsyncUpdater(CheckCooldowns, 1f, false);
        _intervalAsyncUpdater.Start();
    }

    private void OnAvailabilityChanged(bool available)
    {
        // The timer follows availability: cooldown checks and the renewals they trigger pause
        // while the blog is unavailable and resume when it returns.
        if (available)
            StartCooldownChecking();
        else
            _intervalAsyncUpdater?.Stop();
    }
}
