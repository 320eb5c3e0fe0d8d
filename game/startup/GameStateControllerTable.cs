/*
 * Builds a game state's controllers in one pass of AddControllers, which stores each in its
 * property for the rest of the game to read. Rows are tied together in two ways: a controller
 * passed directly must already stand above, while one made further down is reached through a
 * lambda that reads the property when called. Along the way the pass also points static hooks (the
 * episode configs' loader and prestige source, the reward receiver) at this game state's objects,
 * so the state built last owns them. The explicit interface members at the end let the A/B
 * controllers, which receive the game state itself, query progress, payments and time without
 * knowing those controllers.
 */
using Zozizur.Core.Config.RewardItems;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Manager;

namespace Zozizur.Core.State;

/// <summary>
/// The controller table: every controller under its save key, in key order, which is also the dependency order (a
/// controller that gets another gets the one made earlier in the same pass). Each rebuild makes all of them anew.
/// A commented row is a key whose controller is still to come; its owner replaces the comment in place.
/// </summary>
public sealed partial class GameState : IAbTestGameState
{
    /// <summary>
    /// The null! only quiets the compiler: this property and those below hold null until their row
    /// in AddControllers runs, so code called during the first pass can still meet null here.
    /// </summary>
    public AbTestConfigSelectController AbTestConfigSelectController { get; private set; } = null!;

    public GeoInformationController GeoInformationController { get; private set; } = null!;

    public DefsController DefsController { get; private set; } = null!;

    public SceneController SceneController { get; private set; } = null!;

    public BundleController BundleController { get; private set; } = null!;

    public PrefabsController PrefabsController { get; private set; } = null!;

    public TasksController TasksController { get; private set; } = null!;

    public DialogsController DialogsController { get; private set; } = null!;

    public DailyRewardController DailyRewardController { get; private set; } = null!;

    public VanityItemsController VanityItemsController { get; private set; } = null!;

    public AchievementsController AchievementsController { get; private set; } = null!;

    public AbTestController AbTestController { get; private set; } = null!;

    public PartialConfigRolloutController PartialConfigRolloutController { get; private set; } = null!;

    public TutorialsController TutorialsController { get; private set; } = null!;

    public PurchasesController PurchasesController { get; private set; } = null!;

    /// <summary>
    /// Read by the rewards controller's lambda and made well after it, so that lambda has to allow
    /// for null.
    /// </summary>
    public AdvertisementController AdvertisementController { get; private set; } = null!;

    public RateDialogController RateDialogController { get; private set; } = null!;

    public NotificationsController NotificationsController { get; private set; } = null!;

    public SubscribersEventController SubscribersEventController { get; private set; } = null!;

    public StrikeEventController StrikeEventController { get; private set; } = null!;

    public TournamentsController TournamentsController { get; private set; } = null!;

    public StarTournamentController StarTournamentController { get; private set; } = null!;

    public BlogController BlogController { get; private set; } = null!;

    public AroundTheWorldController AroundTheWorldController { get; private set; } = null!;

    /// <summary>
    /// Each property changes only once its own row has finished. On a rebuild, a row that reads a
    /// property assigned further down therefore gets whatever it held before this pass, not the new
    /// controller.
    /// </summary>
    private void AddControllers()
    {
        // Read once, so all controllers given configs in this pass share one loader.
        var configs = Context.ConfigsLoader;
        // Receives the game state while the first pass has filled nothing else, which is why most
        // of the interface answers below carry fallbacks.
        AbTestConfigSelectController = Add("af_campaign", new AbTestConfigSelectController(this, configs, this));
        GeoInformationController = Add("geo", new GeoInformationController(this));
        TimeController = Add("time", new TimeController(this));
        SessionController = Add("sessions", new SessionController(this));
        VersionController = Add("version", new VersionController(this));
        CloudController = Add("cloud", new CloudController(this));
        StateController = Add("state", new PlayerStateController(this));
        PauseController = Add("pause", new PauseController(this));
        LocaleController = Add("locale", new LocaleController(this));
        DefsController = Add("defs", new DefsController(this, configs));
        SceneController = Add("scene", new SceneController(this));
        BundleController = Add("bundle", new BundleController(this, Context));
        // Per-episode configs (kitchens, rooms) are read through the loader of this game state.
        EpisodeConfigUtils.ConfigsLoader = configs;
        ProgressController = Add("progress", new ProgressController(this, DefsController));
        CurrencyController = Add("currency", new CurrencyController(this));
        // The ads row comes later, so its controller is looked up at each call. While it is null,
        // the comparison null == true gives false and the player counts as having ads.
        RewardsController = Add("rewards", new RewardsController(this, () => AdvertisementController?.IsNoAds == true));
        // A static hook: rewards go to the game state that ran this line last.
        RewardItem.Receiver = new GameRewardReceiver(this);
        // The time is passed as a function, so each call gets the current value rather than the
        // moment of construction.
        BoostersController = Add("boosters", new BoostersController(this, DefsController, () => TimeController.InterpolatedTime));
        EnergyController = Add("energy", new EnergyController(this, DefsController, () => TimeController.InterpolatedTime));
        // The strike event controller is made some thirty rows down; passing it by value here
        // would hand over null on the first pass, or the previous controller on a rebuild.
        KitchenController = Add("kitchen", new KitchenController(this, () => StrikeEventController));
        // Under any context other than KettleVaneContext the cast gives null, so the controller
        // gets no bundle loader and must be able to work without one.
        VisitorsController = Add("visitors", new VisitorsController(this, configs, (Context as KettleVaneContext)?.BundlesLoader));
        SoundController = Add("sound", new SoundController(this, (Context as KettleVaneContext)?.BundlesLoader));
        // The initializer sets Scenes after the constructor has returned but before Add sees the
        // controller, so the constructor itself can't use Scenes.
        LevelController = Add("level", new LevelController(this, DefsController) { Scenes = (Context as KettleVaneContext)?.LevelScenes });
        PrefabsController = Add("prefabs", new PrefabsController(this));
        UpgradesController = Add("upgrades", new UpgradesController(this, () => TimeController.InterpolatedTime));
        TutorialsController = Add("tutorials", new TutorialsController(this));
        TasksController = Add("tasks", new TasksController(this));
        DialogsController = Add("dialogs", new DialogsController(this));
        ImprovementController = Add("improvement", new ImprovementController(this));
        // All three are passed by value, so the progress, geo and time rows must stay above this
        // one.
        PurchasesController = Add("purchases", new PurchasesController(this, ProgressController, GeoInformationController, TimeController));
        NetworkController = Add("network", new NetworkController(this, DefsController));
        AbTestController = Add("abtest", new AbTestController(this, configs, AbTestConfigSelectController, this, KettleVaneContext.DeviceStorage));
        DailyRewardController = Add("daily_reward", new DailyRewardController(this));
        InboxController = Add("inbox", new Zozizur.Core.Controller.State.InboxController(this));
        HelpshiftController = Add("helpshift", new HelpshiftController(this));
        PrestigeController = Add("prestige", new PrestigeController(this, configs));
        // Static as well: until this line, episode config lookups see the prestige source of an
        // earlier pass, or none.
        EpisodeConfigUtils.PrestigeInfo = PrestigeController;
        AdvertisementController = Add("ads", new AdvertisementController(this));
        RateDialogController = Add("ratedialog", new RateDialogController(this));
        NotificationsController = Add("notifications", new NotificationsController(this));
        SubscribersEventController = Add("subscribers_event", new SubscribersEventController(this));
        AutobalanceController = Add("autobalance", new AutobalanceController(this));
        VibrationController = Add("vibration", new VibrationController(this));
        // With the cloud on, names are checked by the backend; offline by the built-in list.
        var nameChecker = ServiceSwitches.IsCloudOn
            ? new Zozizur.Utils.BraincloudProfanityChecker(() => CloudController.AnonymousConnector?.Profanity)
            : null;
        // The country code is read at each call, so a code found after start-up is still picked
        // up. A null nameChecker means the cloud is off.
        PlayerInfoController = Add("player_info", new PlayerInfoController(this, () => GeoInformationController.UserCountryCode, nameChecker));
        VanityItemsController = Add("vanity", new VanityItemsController(this));
        StrikeEventController = Add("strike_event", new StrikeEventController(this));
        TripleTapController = Add("triple_tap", new TripleTapController(this));
        TournamentsController = Add("tournaments", new TournamentsController(this));
        StarTournamentController = Add("star_tournament", new StarTournamentController(this));
        BlogController = Add("blog", new BlogController(this, configs, ProgressController, DefsController, TimeController));
        AroundTheWorldController = Add("around_the_world", new AroundTheWorldController(this, Context));
        DeeplinkController = Add("deeplink", new DeeplinkController(this));
        AchievementsController = Add("achievements", new AchievementsController(this));
        CrossPromoController = Add("cross_promo", new CrossPromoController(this));
        PartialConfigRolloutController = Add("partial_config_rollout", new PartialConfigRolloutController(this, configs, GeoInformationController));
        AnalyticsController = Add("analytics", new AnalyticsController(this));
    }

    // What the A/B controllers ask of the rest of the game; each answer moves to its controller as that one lands.
    int IAbTestGameState.FinishedLevelsCount => ProgressController?.FinishedLevelsCount ?? 0;

    /// <summary>
    /// Null until the progress controller exists, so callers must treat a missing episode as a
    /// normal answer.
    /// </summary>
    string? IAbTestGameState.CurrentEpisode => ProgressController?.CurrentEpisode;

    /// <summary>
    /// Before the purchases row has run, the player counts as not paying.
    /// </summary>
    bool IAbTestGameState.IsPayer => PurchasesController?.IsPayer ?? false;

    /// <summary>
    /// Unlike its neighbours this has no fallback: it may be asked only once the time row has run.
    /// </summary>
    DateTime IAbTestGameState.Now => TimeController.InterpolatedTime;

    /// <summary>
    /// Calls the class's own Save, not itself: an explicit interface member can't be reached by its
    /// simple name.
    /// </summary>
    void IAbTestGameState.Save(bool force) => Save(force);

    void IAbTestGameState.RefreshConfigsAndMigrate() => TryRefreshConfigs();
}
