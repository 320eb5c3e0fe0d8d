using Zozizur.Core.Config.RewardItems;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Manager;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Core.State;

/// <summary>
/// The game's controller table: every controller under its save key, in key order, which is also the dependency order
/// (a controller that gets another gets the one made earlier in the same pass). Each rebuild makes all of them anew.
/// </summary>
internal static class ShippedControllerTable
{
    public static void AddTo(GameState state) => AddTo(state, ControllerTableSources.Shipped);

    /// <param name="sources">What the controllers are built over from outside the save: the device, the store, content.</param>
    internal static void AddTo(GameState state, ControllerTableSources sources)
    {
        var context = state.Context;
        var configs = context.ConfigsLoader;
        var game = new AbTestGameState(state);
        state.Add("af_campaign", new AbTestConfigSelectController(state, configs, game));
        state.Add("geo", new GeoInformationController(state));
        state.Add("time", new TimeController(state));
        state.Add("sessions", new SessionController(state));
        // The version check only asks; the update window is the window framework's to open.
        state.Add("version", new VersionController(state, CommonWindowsHelper.ShowForceUpdateWindow));
        state.Add("cloud", new CloudController(state));
        state.Add("state", new PlayerStateController(state, force => (context as KettleVaneContext)?.LoadingService.GoEntryPoint(force)));
        state.Add("pause", new PauseController(state));
        state.Add("locale", new LocaleController(state));
        state.Add("defs", new DefsController(state, configs));
        state.Add("scene", new SceneController(state));
        state.Add("bundle", new BundleController(state, context));
        state.Add("progress", new ProgressController(state, state.DefsController));
        state.Add("currency", new CurrencyController(state));
        state.Add("rewards", new RewardsController(state, () => state.AdvertisementController?.IsNoAds == true,
            receiver: new GameRewardReceiver(state)));
        state.Add("boosters", new BoostersController(state, state.DefsController, () => state.TimeController.InterpolatedTime));
        state.Add("energy", new EnergyController(state, state.DefsController, () => state.TimeController.InterpolatedTime));
        state.Add("kitchen", new KitchenController(state, () => state.StrikeEventController));
        state.Add("visitors", new VisitorsController(state, configs, (context as KettleVaneContext)?.BundlesLoader));
        state.Add("sound", new SoundController(state, (context as KettleVaneContext)?.BundlesLoader));
        state.Add("level", new LevelController(state, state.DefsController) 
        {
            Scenes = (context as KettleVaneContext)?.LevelScenes,
            // A normal start waits for the start window's energy spend to play out.
            DelayBeforeStartLevel = StartLevelWindow.GetDelayBeforeStartLevel,
        });
        state.Add("prefabs", new PrefabsController(state, static () => new BundleDownloadManager(KettleVaneContext.Instance.BundlesLoader),
            Zozizur.Kitchen.Scene.KitchenPrefabTypes.All));
        state.Add("upgrades", new UpgradesController(state, () => state.TimeController.InterpolatedTime));
        state.Add("tutorials", new TutorialsController(state, sources.LessonSteps, sources.LessonOverlay));
        state.Add("tasks", new TasksController(state));
        state.Add("dialogs", new DialogsController(state));
        state.Add("improvement", new ImprovementController(state));
        state.Add("purchases", new PurchasesController(state, state.ProgressController, state.GeoInformationController, state.TimeController,
            sources.Store, sources.SalePictures));
        state.Add("network", new NetworkController(state, state.DefsController));
        state.Add("abtest", new AbTestController(state, configs, state.AbTestConfigSelectController, game, KettleVaneContext.DeviceStorage));
        state.Add("daily_reward", new DailyRewardController(state));
        state.Add("inbox", new Zozizur.Core.Controller.State.InboxController(state));
        state.Add("helpshift", new HelpshiftController(state));
        state.Add("prestige", new PrestigeController(state, configs));
        state.Add("ads", new AdvertisementController(state));
        state.Add("ratedialog", new RateDialogController(state));
        state.Add("notifications", sources.Notifications(state));
        state.Add("subscribers_event", new SubscribersEventController(state));
        state.Add("autobalance", new AutobalanceController(state));
        state.Add("vibration", new VibrationController(state));
        // With the cloud on, names are checked by the backend; offline by the built-in list.
        var nameChecker = ServiceSwitches.IsCloudOn
            ? new Zozizur.Utils.BraincloudProfanityChecker(() => state.CloudController.AnonymousConnector?.Profanity)
            : null;
        // Names are checked in the language the player plays in, which the player may change after loading.
        state.Add("player_info", new PlayerInfoController(state, () => state.LocaleController?.CurrentLocaleCode, nameChecker));
        state.Add("vanity", new VanityItemsController(state));
        state.Add("strike_event", new StrikeEventController(state));
        state.Add("triple_tap", new TripleTapController(state));
        state.Add("tournaments", new TournamentsController(state));
        state.Add("star_tournament", new StarTournamentController(state));
        state.Add("blog", new BlogController(state, configs, state.ProgressController, state.DefsController, state.TimeController, sources.BlogClock));
        state.Add("around_the_world", new AroundTheWorldController(state, context));
        state.Add("deeplink", new DeeplinkController(state));
        state.Add("achievements", new AchievementsController(state));
        state.Add("cross_promo", new CrossPromoController(state, AdSystemInitializer.GetCrossPromoAddress));
        state.Add("partial_config_rollout", new PartialConfigRolloutController(state, configs, state.GeoInformationController));
        state.Add("analytics", new AnalyticsController(state, AnalyticsSlices.Shipped(), new GameAnalyticsFacts(state)));
    }
}
