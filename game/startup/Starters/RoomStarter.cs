#nullable enable
using Qor.Events;
using Zozizur.Context;
using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Manager;

/// <summary>
/// The room scene's starter. Lifecycle: makes the scene's managers once and builds the room's <see cref="RoomContext"/>
/// from them → hands the context to the room's components and scene objects → runs the components → saves and
/// uploads on every entry, starts unpaused; its Play button asks the room's level manager to start the current level.
/// The context is one of the scene's managers, so it ends with the scene; its removal also takes the context back
/// from everything it was handed to.
/// </summary>
public sealed class RoomStarter : CommonStarter<RoomStarter, IRoomScene>, IRoomScene
{
    public WorldButton? PlayButton;
    public RoomSceneInfo? SceneInfo { get; set; }

    /// <summary>Adds the room scene's starter for the named room scene.</summary>
    public static void Add(RoomSceneInfo scene) => new KettleVane.Platform.GameObject("Room").AddComponent<RoomStarter>().SceneInfo = scene;
    private Zozizur.Core.Manager.RoomWindowsHelper? _windowsHelper;
    private bool _isInit;
    private readonly Action<PrestigeModeChanged> _onPrestigeModeStarted;
    private readonly List<IRoomContextUser> _handed = [];

    public RoomStarter() => _onPrestigeModeStarted = OnPrestigeModeStarted;

    /// <summary>What the room's objects, HUD and handlers ask of the game; built by <see cref="InitManagers"/>.</summary>
    public RoomContext? Context { get; private set; }

    /// <summary>Starts the player's current level of the restaurant through the level controller.</summary>
    public void StartCurrentLevel(string restaurant)
    {
        var state = State;
        if (state?.LevelController is { } level && state.ProgressController is { } progress)
            level.StartLevel(progress.GetCurrentEpisodeLevel(restaurant), Array.Empty<Zozizur.Common.Enum.BoosterType>());
        else KettleVaneContext.Instance.LoadingService.LoadScene(string.Format(SceneName.KitchenSceneFormat, restaurant));
    }

    public override void Init()
    {
        if (_isInit) return;
        base.Init();
        InitManagers();
        HandContext();
        InitComponents();
        PostInitComponents();
        // InitManagers registered it, unless the scene woke without a game state to hold managers.
        GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>(false)?.Init();
        // Every return to the room saves and uploads (the upload is throttled).
        State?.SaveAndUpload(false);
        _isInit = true;
        State?.PauseController?.Clear();
        PlayButton?.OnClick.Subscribe(this, OnPlay);
    }

    /// <summary>
    /// The room's managers: the room's own (level, tasks, improvements, dialogs, daily reward) with its windows
    /// helper, the visitors, the economy, purchases and the back key; the helper starts its popups last.
    /// </summary>
    public override void InitManagers()
    {
        base.InitManagers();
        var game = State!;
        var resolver = game.ManagerResolver;
        var restaurant = SceneInfo?.RestaurantName ?? EntryPointStarter.FirstEpisode;
        _windowsHelper = Zozizur.Core.Manager.RoomManagers.Create(game, this, restaurant, KettleVaneContext.Instance);
        resolver?.AddManager(new Zozizur.Manager.Common.CommonVisitorsManager(KettleVaneContext.Instance.BundlesLoader), this);
        Zozizur.Manager.Common.EconomyManagers.CreateForRoom(game, this, _windowsHelper, restaurant);
        resolver?.AddManager(new Zozizur.Shop.PurchaseManager { WindowsHelper = _windowsHelper }, this);
        resolver?.AddManager(new Zozizur.Core.Manager.StrikeEventManager(_windowsHelper, isEventScene: false, KettleVaneContext.Instance), this);
        resolver?.AddManager(new Zozizur.Core.Manager.SubscribersEventManager(_windowsHelper), this);
        resolver?.AddManager(new Zozizur.Core.Manager.TournamentsManager(_windowsHelper), this);
        resolver?.AddManager(new Zozizur.Core.Manager.StarTournamentManager(_windowsHelper, KettleVaneContext.Instance), this);
        resolver?.AddManager(Zozizur.Shop.NoAdsOfferManager.Create(_windowsHelper), this);
        resolver?.AddManager(new Zozizur.Core.Manager.AroundTheWorldManager(_windowsHelper), this);
        resolver?.AddManager(new Zozizur.Windows.Popups.RoomBackButtonManager(), this);
        resolver?.AddManager(new Zozizur.Manager.Common.TutorialsManager(restaurant, Zozizur.Manager.Common.TutorialContext.For(() => Scene)), this);
        resolver?.AddManager(new Zozizur.Common.UI.ProfileDeleteManager(_windowsHelper), this);
        var blog = new Zozizur.Manager.Common.BlogManager(game, _windowsHelper, KettleVaneContext.Instance.BundlesLoader);
        resolver?.AddManager(blog, this);
        AddRateDialogManager(resolver, _windowsHelper);
        // Before the helper starts its popups: their handlers read the room through it.
        if (game is { ManagerResolver: not null } state)
        {
            Context = RoomContextBuilder.Build(state, restaurant, _windowsHelper, KettleVaneContext.Instance.BundlesLoader);
            state.ManagerResolver.AddManager(Context, this);
        }
        HandScene(_windowsHelper, Context);
        EventManager.Unsubscribe(_onPrestigeModeStarted);
        EventManager.Subscribe(this, _onPrestigeModeStarted);
        _windowsHelper.Init();
        blog.Init(true);
    }

    /// <summary>One rate question per room: the store's own where the build asks through it, else the game's window.</summary>
    public void AddRateDialogManager(Zozizur.Core.Manager.ManagerResolver? resolver, Zozizur.Windows.Common.CommonWindowsHelper? windowsHelper) =>
        resolver?.AddManager(CreateRateDialogManager(State?.RateDialogController?.IsNative == true, windowsHelper), this);

    public static Zozizur.Shop.BaseRateDialogManager CreateRateDialogManager(bool isNative, Zozizur.Windows.Common.CommonWindowsHelper? windowsHelper)
    {
        if (!isNative) return new Zozizur.Shop.RateDialogManager(windowsHelper);
        if (Configs.IsAndroid && Configs.IsGoogle) return new Zozizur.Shop.GoogleRateDialogManager(windowsHelper);
        if (Configs.IsIos) return new Zozizur.Shop.IosRateDialogManager(windowsHelper);
        if (Configs.IsUWP) return new Zozizur.Shop.MicrosoftRateDialogManager(windowsHelper);
        return new Zozizur.Shop.RateDialogManager(windowsHelper);
    }

    /// <summary>The round's current state decides, whatever the event says: both managers follow it.</summary>
    public void OnPrestigeModeStarted(PrestigeModeChanged e)
    {
        if (_windowsHelper is null) return;
        var restaurant = SceneInfo?.RestaurantName ?? EntryPointStarter.FirstEpisode;
        var level = Zozizur.Core.Manager.RoomManagers.InitRoomLevelManager(State!, this, _windowsHelper, restaurant);
        if (Context is { } context) context.Level = level;
        var upgrades = Zozizur.Manager.Common.EconomyManagers.InitUpgradesManager(State, this, _windowsHelper, restaurant);
        if (Context is { } withUpgrades) withUpgrades.Upgrades = upgrades;
        // The scene's windows follow the round's managers too.
        if (ReferenceEquals(Scene, Zozizur.Windows.WindowScene.Bare)) return;
        Scene.Level = level;
        Scene.RoomLevel = level;
        Scene.PrestigeLevel = level as Zozizur.Core.Manager.PrestigeRoomLevelManager;
        Scene.Upgrades = upgrades;
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onPrestigeModeStarted);
        _windowsHelper?.DeInit();
        _windowsHelper = null;
        // The base dropped the context with the scene's other managers; what outlives the scene (a cached window's
        // view) must not keep reading this room's.
        Context = null;
        foreach (var user in _handed)
            user.Room = null;
        _handed.Clear();
    }

    // Every room object that reads the room, components and the HUD alike, gets it before any of them initialises.
    private void HandContext()
    {
        if (Context is not { } context) return;
        foreach (var user in KettleVane.Platform.GameObject.FindObjectsByType<IRoomContextUser>(includeInactive: true))
        {
            user.Room = context;
            _handed.Add(user);
        }
    }

    private void OnPlay()
    {
        if (KettleVaneContext.Instance.LoadingService.LoadingInProcess) return;
        // The room's level manager asks first through the start-level window (goal, boosters, energy price); without
        // one the level starts at once.
        if ((Context?.Level ?? GameState.TryGetManager<BaseLevelManager>()) is { } levels)
        {
            levels.ShowStartLevelWindow();
            return;
        }
        EventManager.Fire(new KitchenBack_Snapshot());
        StartCurrentLevel(SceneInfo?.RestaurantName ?? EntryPointStarter.FirstEpisode);
    }
}
