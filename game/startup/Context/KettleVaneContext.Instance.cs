#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.Analytics;
using Qor.Bundles;
using Qor.Bundles.AssetBundles;
using Qor.CDN;
using Qor.Configs;
using Qor.Core.ConfigSerializer;
using Qor.Events;
using Qor.CrashlyticsSupport;
using Qor.Utils.Serializers;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Web;
using Tamberlo.Ads;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Core.Config.Common;
using Zozizur.Events;
using Zozizur.Core.Controller;
using Zozizur.Manager;
using Zozizur.Utils.Sound;

namespace Zozizur.Context;

/// <summary>
/// The instance half: every global service, built on first use (the game state's construction) in a fixed order,
/// and kept until the process ends. Construction order: hub → CDN settings and utility → web requests → CDN
/// request → JSON serializer → config parser and serializer → configs loader → disk guard and bundle loader →
/// loading service and its hooks → advertising-id resolver → analytics → window manager → device platform →
/// crash-report user id → ad system → the advertising id asked for.
/// </summary>
public sealed partial class KettleVaneContext : SingleInstance<KettleVaneContext>, IGameStateContext, IApplicationContext
{
    public const string DevicePlatformProperty = "device_platform";
    public const string PushTokenProperty = "fcm_token";

    public KettleVaneContext()
    {
        CorvexContext = CorvexContext.Instance;
        Push = new PushMessagingSetup(new PushMessaging(), new SupportDeskPush(), NotificationsEnabled);
        ListenToCrashReportingStart(Push.SetFiraParams);
        CrashReportKeys.Follow(this, CustomCrashlyticsLogger);
        EventManager.Subscribe<Settings_LanguageChanged>(this, e => Push.OnLanguageChanged(e.PreviousLanguage.ToString(), e.Language.ToString()));
        CdnSettings = CdnSettingsInitializer.Create();
        CdnUtility = new CdnUtility<CdnMode>(CdnSettings);
        RequestManager = new WebRequestManager(CorvexContext, LogInitializer.LogFormatCallback(LogTag.Web), LogInitializer.LogExceptionCallback());
        CdnRequest = new CdnRequest(CdnUtility, RequestManager);
        // Network data never names its own types: type names are for the save files, through their allow-list.
        var json = JsonUtils.CreateNewSerializer();
        json.TypeNameHandling = TypeNameHandling.None;
        JsonSerializer = new StandardJsonSerializer(json);
        ConfigParser = ConfigSerialization.Parser;
        ConfigSerializer = ConfigSerialization.Serializer;
        CookingConfigsLoader = ConfigsLoaderInitializer.CreateLoader(Version ?? GameState.ClientVersion, CorvexContext, CdnRequest, ConfigParser);
        BootConfigsReadAhead.Start(CookingConfigsLoader);
        SpaceResolver = BundlesLoaderInitializer.CreateDiskSpaceResolver();
        BundlesLoader = BundlesLoaderInitializer.CreateLoader(CorvexContext, CdnUtility, CdnRequest, Version ?? GameState.ClientVersion, SpaceResolver);
        LoadingService = new LoadingService(CorvexContext, BundlesLoader, CookingConfigsLoader, SpaceResolver, static () => CurrentState);
        LevelScenes = new LevelSceneLoader(LoadingService);
        StartupHooks.Wire(LoadingService);
        AdvertisingIdResolver = new AdvertisingIdResolver(new AdvertisingIdResolverSettings(IsAdvertisingTrackingEnabled,
            LogInitializer.LogCallback(LogTag.Analytics), LogInitializer.LogFormatCallback(LogTag.Analytics), LogInitializer.LogExceptionCallback()));
        if (WindowManager is null)
        {
            var windows = InitWindowManager(BundlesLoader, GamePause.Instance);
            windows.GoEntryPoint = () => LoadingService.GoEntryPoint(false);
        }
        WindowManager!.Services = StartupHooks.Windows(LoadingService, static () => CurrentState);
        DevicePlatformProvider = new DevicePlatformProvider(AppStoreResolver);
        GameAnalytics = AnalyticsInitializer.TryConnect(CorvexContext.GameObject, DevicePlatformProvider.Store,
            (Version ?? GameState.ClientVersion).ClientShortVerString, static () => CurrentState) ?? GameAnalytics;
        SetCrashlyticsId();
        GameAnalytics.Facade.SetUserProperty(DevicePlatformProperty, DevicePlatformProvider.DevicePlatform);
        AdSystem = AdSystemInitializer.InitAdSystem(OnIpResolved, static () => CurrentState, out var adWindows);
        AdWindows = adWindows;
        AdvertisingIdResolver.DetectAdvertisingId(OnAdvertisingIdDetected);
        AudioSettings.Switches = static () => Sound is { } sound ? (sound.MusicEnabled, sound.SoundsEnabled) : null;
        var configs = ConfigsLoader;
        SoundSources = new SoundSources(
            () => Sound?.SoundConfig ?? configs.GetLatest<SoundConfig>(),
            () => Sound?.MusicConfig ?? configs.GetLatest<MusicConfig>(),
            static name => CurrentState?.BundleController?.GetTagForBundle(name) ?? default,
            BundlesLoader);
    }

    /// <summary>The sound manager reads the latest sound tables and the bundle table through the game state.</summary>
    public SoundSources SoundSources { get; }

    // The context outlives every game state: it asks the one in play each time.
    private static GameState? CurrentState => GameState.Instance;

    private static SoundController? Sound => CurrentState?.SoundController;

    // The stored switch and the system's permission, as the settings window shows it.
    private static bool? NotificationsEnabled() => CurrentState?.NotificationsController?.IsNotificationsLocallyEnabled;

    public IBundlesLoader<BundleTag> BundlesLoader { get; }
    public CdnRequest CdnRequest { get; }
    public CdnSettings<CdnMode> CdnSettings { get; }
    public CdnUtility<CdnMode> CdnUtility { get; }
    public WebRequestManager RequestManager { get; }
    public DiskSpaceResolver SpaceResolver { get; }
    public CorvexContext CorvexContext { get; }
    public CustomXmlParser ConfigParser { get; }
    public CustomXmlSerializer ConfigSerializer { get; }
    public IJsonSerializer JsonSerializer { get; }
    public LoadingService LoadingService { get; }
    public ISceneLoading SceneLoading => LoadingService;
    public LevelSceneLoader LevelScenes { get; }
    public DevicePlatformProvider DevicePlatformProvider { get; }
    public AdvertisingIdResolver AdvertisingIdResolver { get; }

    /// <summary>The full-screen ad window's manager; the entry point's first visit builds its window.</summary>
    public AdWindowManager AdWindows { get; }

    /// <summary>The Google Play build runs from Google Play itself, so no alternative store is ever asked.</summary>
    public UdpAppStoreResolver? AppStoreResolver => null;

    /// <summary>Only a desktop store build would sign in through Steam; this one never does.</summary>
    public Zozizur.Utils.Steam.SteamWrapper? SteamWrapper => null;
    public CookingConfigLoader<ConfigPack> CookingConfigsLoader { get; }
    public IConfigsLoader ConfigsLoader => CookingConfigsLoader;

    public string DeviceId { get; private set; } = "";

    /// <summary>Push messaging follows the notifications switch of the game state in play.</summary>
    public PushMessagingSetup Push { get; }

    IPushMessagingSwitch IGameStateContext.PushMessaging => Push;

    public static CustomCrashlyticsLogger? CustomCrashlyticsLogger => (Logger as CompositeExtendedLogger)?.TryGetLogger<CustomCrashlyticsLogger>();

    public static CustomXmlParser GetConfigParser() => Instance.ConfigParser;

    public static CustomXmlSerializer GetConfigSerializer() => Instance.ConfigSerializer;

    /// <summary>
    /// A save or a cloud copy this client can't read (a newer client's): the version check asks for the forced
    /// update, whose save-reset button is the way out.
    /// </summary>
    public void SetAsDeprecatedVersion() => CurrentState?.VersionController?.SetForceDeprecatedFlag(true);

    private void SetCrashlyticsId()
    {
        DeviceId = DeviceInfo.UniqueDeviceId;
        CustomCrashlyticsLogger?.SetUserId(DeviceId);
    }

    // The desktop window has no advertising id and no tracking choice of the player to read, so tracking stays off.
    private static bool IsAdvertisingTrackingEnabled() => false;

    private void OnIpResolved(string ipAddress) => GameAnalytics.Facade.SetUserProperty("ip", ipAddress);

    public void OnAdvertisingIdDetected(string? advertisingId)
    {
        if (!string.IsNullOrEmpty(advertisingId)) GameAnalytics.Facade.SetUserProperty("advertising_id", advertisingId);
    }

    /// <summary>Tests start with a fresh context in each engine run.</summary>
    internal static void RebuildForTests()
    {
        WindowManager = null;
        // An earlier test's connected pipeline would otherwise go on logging this test's events into its own cache.
        GameAnalytics = new();
        RecreateInstance();
        // A game state made next must reach this context's loading service, not an earlier test's.
        GameState.DefaultContext = Instance;
    }
}
