#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Manager;

/// <summary>
/// The kitchen scene's starter. Lifecycle: checks that a level was really started → creates the kitchen's managers
/// and builds the level's <see cref="KitchenContext"/> from them → fills the pools → hands the context to the kitchen
/// components, initialises them, marks them finished → starts the level with the game unpaused. An invalid level sets
/// nothing up. The context is one of the scene's managers, so it ends with the scene.
/// </summary>
public sealed class KitchenStarter : CommonStarter<KitchenStarter, IKitchenScene>, IKitchenScene
{
    private bool _isInit;

    public VisitorsHolder? VisitorsHolder { get; set; }
    private FoodPoolsHolder? _foodPoolsHolder;
    private TimerPoolsHolder? _timerPoolsHolder;

    /// <summary>The parent of the kitchen's pools; a holder set on its own wins over the one found there.</summary>
    public KitchenPoolsHolder? PoolsHolder { get; set; }

    public FoodPoolsHolder? FoodPoolsHolder
    {
        get => _foodPoolsHolder ?? PoolsHolder?.FoodPoolsHolder;
        set => _foodPoolsHolder = value;
    }

    public TimerPoolsHolder? TimerPoolsHolder
    {
        get => _timerPoolsHolder ?? PoolsHolder?.TimerPoolsHolder;
        set => _timerPoolsHolder = value;
    }

    public FlyingOrdersPool? FlyingOrdersPool => PoolsHolder?.FlyingOrdersPool;

    /// <summary>Adds the kitchen scene's starter; the answer hands it the parts its builder places after it.</summary>
    public static Action<Zozizur.Kitchen.Scene.KitchenSceneParts> Add()
    {
        var starter = new GameObject("Kitchen").AddComponent<KitchenStarter>();
        return parts =>
        {
            starter.DefaultBack = parts.Back;
            starter.PoolsHolder = parts.Pools;
            starter.VisitorsHolder = parts.Seats;
        };
    }

    /// <summary>The kitchen's own background, drawn for this kitchen.</summary>
    public KettleVane.Platform.Render.Sprite? DefaultBack { get; set; }

    /// <summary>
    /// The kitchen's own drawing when its scene has one: the snapshot of the café the level was started from shows
    /// the café's windows and the terrace's mist behind the counter, which reads as a different place. A kitchen
    /// without a drawing of its own still shows the snapshot.
    /// </summary>
    public KettleVane.Platform.Render.Sprite? BackSprite => DefaultBack ?? Snapshot.CurrentSprite;
    public CombinationInfo CombinationInfo { get; } = new();
    public DishBuildingInfo DishBuildingInfo { get; } = new();

    /// <summary>The templates the kitchen bundles cache; set before the scene starts.</summary>
    public List<FoodController> FoodTemplates { get; } = [];
    public List<StateModel> Transitions { get; } = [];
    public List<DishBuildingModel> Recipes { get; } = [];
    /// <summary>Visitor looks set by a tool; when empty the kitchen takes its restaurant's looks from the visitors' cache.</summary>
    public List<VisitorViewPoolItem> VisitorLooks { get; } = [];
    public List<CookingTimerView> TimerTemplates { get; } = [];

    /// <summary>The flying place the pool copies when the scene's pool holds none of its own.</summary>
    public FlyingPlacePoolItem? FlyingPlaceTemplate { get; set; }

    /// <summary>The level this scene plays when a tool names one; otherwise the level controller's current level.</summary>
    public LevelId? PlayedLevel { get; set; }

    public LevelId Level => PlayedLevel ?? ControllerLevel;

    private static LevelId ControllerLevel => GameState.Instance?.LevelController?.CurLevelId ?? LevelId.Empty;

    /// <summary>The restaurant of the level being played; the first restaurant when the level names none.</summary>
    public string RestaurantName => Level.KitchenId.KitchenName ?? Zozizur.Manager.Common.TutorialsManager.GoodMorningRestaurant;

    public LevelProcessManager? LevelProcess { get; private set; }

    /// <summary>What the level's mechanics, places, handlers and views ask of the game; built by <see cref="InitManagers"/>.</summary>
    public KitchenContext? Context { get; private set; }

    /// <summary>Opens the kitchen's windows; every window it opens holds the level's pause while it is up.</summary>
    public KitchenWindowsHelper? WindowsHelper { get; private set; }

    public override void Init()
    {
        base.Init();
        if (_isInit || Editor_NeedToReloadScene())
            return;
        InitManagers();
        LoadPools();
        InitKitchenComponents();
        // InitManagers registered it, unless the scene woke without a game state to hold managers.
        GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>(false)?.Init();
        _isInit = true;
        if (Zozizur.Context.KettleVaneContext.Instance.LoadingService.LoadingInProcess && LevelProcess is not null)
        {
            LevelProcess.HoldClockUntilShown();
            EventManager.Subscribe<Scene_Initialized_Post>(this, OnShown);
        }
        LevelProcess?.StartLevel();
        State?.PauseController?.Clear();
    }

    public bool Editor_NeedToReloadScene()
    {
        if (LevelId.CheckLevelValid(Level, true))
            return false;
        Log.TraceError(VidivavEroVor.Kitchen, "KitchenStarter: Level is not launched properly");
        return true;
    }

    /// <summary>
    /// The kitchen's managers in their fixed order: the level handlers are set up only once the booster manager
    /// exists, and the visitors manager is registered before the level process although it is made after it.
    /// </summary>
    public override void InitManagers()
    {
        base.InitManagers();
        var state = State;
        var resolver = state?.ManagerResolver;
        var current = Level;
        var restaurant = RestaurantName;

        WindowsHelper?.DeInit();
        WindowsHelper = new KitchenWindowsHelper(KitchenWindowsHelper.PauseOf(state?.PauseController));
        // The kitchen's upgrade manager is made below; the level asks it through the context once the context exists.
        Func<bool> recommended = () => Context?.Upgrades?.HaveRecommendedUpgrades() == true;
        // The level records are this game's kitchen controller's.
        Func<LevelId, LevelInfo?> levelInfo = id => state?.KitchenController?.GetLevelInfoById(id);
        var level = current.LevelType == LevelHandlerType.Prestige
            ? new PrestigeKitchenLevelManager(WindowsHelper, current, state, recommended, levelInfo)
            : new KitchenLevelManager(WindowsHelper, current, state, recommended, levelInfo);
        resolver?.AddManager(level, this);
        var defs = state?.DefsController;
        AutobalanceManager? autobalance = null;
        if (state?.AutobalanceController is { } ac)
        {
            var provider = ac.GetBalanceConfigProvider(current);
            // Only a generated level has difficulty settings to ask for.
            var settings = provider.TargetLevelInfo is { Orders.Count: 0 } ? ac.GetSettings(current) : null;
            autobalance = new AutobalanceManager(current, provider, settings, defs?.ComboInfo, defs?.AutobalanceInfo?.DifficultyInit ?? 0.5f);
        }
        resolver?.AddManager(autobalance, this);

        LevelProcess = new LevelProcessManager(CallbackHandler, state);
        KitchenWindowsWiring.Wire(LevelProcess, WindowsHelper);
        var visitors = VisitorsHolder is { } holder
            ? new KitchenVisitorsManager(holder, CallbackHandler) { LevelSpawnSource = () => level.CurrentLevelInfo?.Spawn.Sec }
            : null;
        resolver?.AddManager(visitors, this);
        resolver?.AddManager(LevelProcess, this);
        Zozizur.Manager.Common.EconomyManagers.CreateForKitchen(state, this, WindowsHelper, current);

        var info = level.CurrentLevelInfo;
        Context = KitchenContextBuilder.Build(this, current, info, LevelProcess, level, visitors, autobalance);
        resolver?.AddManager(Context, this);
        LevelProcess.Context = Context;
        level.Kitchen = Context;
        if (visitors is not null) visitors.Kitchen = Context;
        var time = autobalance is { Timer.Sec: > 0f } ? autobalance.Timer.Sec : info?.Time.Sec ?? 0f;
        LevelProcess.SetupHandlers(level.LevelType, time, level.KitchenBalance?.SpawnBlockTime.Sec ?? 0f, level.VisitorsAmount,
            info?.TargetInfo?.Type ?? LevelTarget.money, info?.TargetInfo?.Limits ?? []);
        var lessons = new Zozizur.Manager.Common.TutorialsManager(restaurant, Zozizur.Manager.Common.TutorialContext.For(() => Scene));
        Context.Tutorials = lessons;
        resolver?.AddManager(lessons, this);
        resolver?.AddManager(new Zozizur.Shop.PurchaseManager(), this);
        resolver?.AddManager(Zozizur.Shop.NoAdsOfferManager.Create(WindowsHelper), this);
        Context.Combo = new ComboManager(defs?.ComboInfo, state?.ProgressController?.FinishedLevelsCount ?? 0, CallbackHandler);
        Context.Combo.Kitchen = Context;
        resolver?.AddManager(Context.Combo, this);
        Context.TripleTap = new Zozizur.Manager.Common.TripleTapManager(KitchenWindowsWiring.TripleTapOpener(WindowsHelper));
        Context.TripleTap.Kitchen = Context;
        resolver?.AddManager(Context.TripleTap, this);
        resolver?.AddManager(new Zozizur.Core.Manager.SubscribersEventManager(WindowsHelper), this);
        Context.Tournaments = new Zozizur.Core.Manager.TournamentsManager(WindowsHelper);
        resolver?.AddManager(Context.Tournaments, this);
        resolver?.AddManager(new Zozizur.Core.Manager.StarTournamentManager(WindowsHelper, Zozizur.Context.KettleVaneContext.Instance), this);
        resolver?.AddManager(new Zozizur.Core.Manager.AroundTheWorldManager(WindowsHelper), this);
        if (current.LevelType == LevelHandlerType.Strike)
            resolver?.AddManager(new Zozizur.Core.Manager.StrikeEventManager(WindowsHelper, isEventScene: true, Zozizur.Context.KettleVaneContext.Instance), this);
        else
            resolver?.AddManager(new Zozizur.Core.Manager.DialogManager(state!, restaurant, null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader), this);
        resolver?.AddManager(new Zozizur.Windows.Popups.KitchenBackButtonManager(KitchenWindowsWiring.PauseOnBack(LevelProcess)), this);
        resolver?.AddManager(new Zozizur.Shop.KitchenRateDialogManager(WindowsHelper), this);
        var blog = new Zozizur.Manager.Common.BlogManager(state!, WindowsHelper, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader);
        resolver?.AddManager(blog, this);
        HandScene(WindowsHelper, kitchen: Context);
        WindowsHelper.Init();
        blog.Init(false);
        WindowsHelper.CreateLimitOverlay();
    }

    /// <summary>
    /// Fills the pools from the templates the kitchen's bundles put into the template cache (or from those a tool
    /// set here itself): foods, then the cooking transitions, the dials sized by them, and the dish recipes.
    /// </summary>
    public void LoadPools()
    {
        TakeCachedTemplates();
        var context = Context ?? KitchenContext.Bare;
        FoodPoolsHolder?.InitByObjects(FoodTemplates, context.UpgradeLevel);
        CombinationInfo.InitByObjects(Transitions);
        TimerPoolsHolder?.InitByObjects(CombinationInfo.TimersCount, TimerTemplates);
        DishBuildingInfo.InitByObjects(Recipes);
    }

    private void TakeCachedTemplates()
    {
        if (State?.PrefabsController is not { } prefabs)
            return;
        Fill(FoodTemplates, prefabs.GetPrefabsFromCache<FoodController>());
        Fill(Transitions, prefabs.GetPrefabsFromCache<StateModel>());
        Fill(TimerTemplates, prefabs.GetPrefabsFromCache<CookingTimerView>());
        Fill(Recipes, prefabs.GetPrefabsFromCache<DishBuildingModel>());
        FlyingPlaceTemplate ??= prefabs.GetPrefabFromCache<FlyingPlacePoolItem>();
    }

    // Templates set by hand (a test scene) are kept as they are.
    private static void Fill<TItem>(List<TItem> list, List<TItem>? cached)
    {
        if (list.Count == 0 && cached is { Count: > 0 })
            list.AddRange(cached);
    }

    // Fired as the loading screen lets go of the kitchen, the moment its opening lessons start.
    private void OnShown(Scene_Initialized_Post e)
    {
        if (e.SceneType != Zozizur.Core.Common.SceneType.Kitchen) return;
        EventManager.Unsubscribe<Scene_Initialized_Post>(OnShown);
        LevelProcess?.ReleaseClockAsShown();
    }

    public override void DeInit()
    {
        EventManager.Unsubscribe<Scene_Initialized_Post>(OnShown);
        base.DeInit();
        // The base dropped the context with the scene's other managers; nothing else holds this scene's pools.
        Context = null;
        WindowsHelper?.DeInit();
        WindowsHelper = null;
    }

    // Every kitchen component in run order (machines after the places they set up), then their second pass, in
    // which the dials take their pools.
    private void InitKitchenComponents()
    {
        if (Context is { } context)
        {
            foreach (var component in Components.OfType<BaseKitchenComponent>())
                component.Context = context;
        }

        InitComponents();
        PostInitComponents();
        foreach (var component in Components.OfType<BaseKitchenComponent>())
            component.InitFinished = true;
    }
}
