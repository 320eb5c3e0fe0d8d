#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.Analytics;
using Qor.Bundles;
using Qor.Bundles.AssetBundles;
using Qor.CDN;
using Qor.Configs;
using Qor.Core.ConfigSerializer;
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
public sealed partial class KettleVaneContext : SingleInstance<KettleVaneContext>, IGameStateContext
{
    public const string DevicePlatformProperty = "device_platform";
    public const string PushTokenProperty = "fcm_token";
    public const string TestTopic = "test";
    public const string LanguageTopicFormat = "lang_{0}";

    public KettleVaneContext()
    {
        CorvexContext = CorvexContext.Instance;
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
        SpaceResolver = BundlesLoaderInitializer.CreateDiskSpaceResolver();
        BundlesLoader = BundlesLoaderInitializer.CreateLoader(CorvexContext, CdnUtility, CdnRequest, Version ?? GameState.ClientVersion, SpaceResolver);
        LoadingService = new LoadingService(CorvexContext, BundlesLoader, CookingConfigsLoader, SpaceResolver);
        LevelScenes = new LevelSceneLoader(LoadingService);
        StartupHooks.Wire(LoadingService);
        AdvertisingIdResolver = new AdvertisingIdResolver(new AdvertisingIdResolverSettings(IsAdvertisingTrackingEnabled,
            LogInitializer.LogCallback(LogTag.Analytics), LogInitializer.LogFormatCallback(LogTag.Analytics), LogInitializer.LogExceptionCallback()));
        if (WindowManager is null)
        {
            var windows = InitWindowManager(BundlesLoader, GamePause.Instance);
            windows.GoEntryPoint = () => LoadingService.GoEntryPoint(false);
        }
        WindowManager!.Services = StartupHooks.Windows(LoadingService);
        DevicePlatformProvider = new DevicePlatformProvider(AppStoreResolver);
        GameAnalytics = AnalyticsInitializer.TryConnect(CorvexContext.GameObject, DevicePlatformProvider.Store,
            (Version ?? GameState.ClientVersion).ClientShortVerString) ?? GameAnalytics;
        SetCrashlyticsId();
        GameAnalytics.Facade.SetUserProperty(DevicePlatformProperty, DevicePlatformProvider.DevicePlatform);
        AdSystem = AdSystemInitializer.InitAdSystem(OnIpResolved);
        AdvertisingIdResolver.DetectAdvertisingId(OnAdvertisingIdDetected);
        AudioSettings.Switches = static () => Sound is { } sound ? (sound.MusicEnabled, sound.SoundsEnabled) : null;
        var configs = ConfigsLoader;
        SoundSources = new SoundSources(
            () => Sound?.SoundConfig ?? configs.GetLatest<SoundConfig>(),
            () => Sound?.MusicConfig ?? configs.GetLatest<MusicConfig>(),
            static name => GameState.Instance?.BundleController?.GetTagForBundle(name) ?? default,
            BundlesLoader);
    }

    /// <summary>The sound manager reads the latest sound tables and the bundle table through the game state.</summary>
    public SoundSources SoundSources { get; }

    private static SoundController? Sound => GameState.Instance?.SoundController;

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
    public LevelSceneLoader LevelScenes { get; }
    public DevicePlatformProvider DevicePlatformProvider { get; }
    public AdvertisingIdResolver AdvertisingIdResolver { get; }

    /// <summary>The Google Play build runs from Google Play itself, so no alternative store is ever asked.</summary>
    public UdpAppStoreResolver? AppStoreResolver => null;

    /// <summary>Only a desktop store build would sign in through Steam; this one never does.</summary>
    public Zozizur.Utils.Steam.SteamWrapper? SteamWrapper => null;
    public CookingConfigLoader<ConfigPack> CookingConfigsLoader { get; }
    public IConfigsLoader ConfigsLoader => CookingConfigsLoader;

    public static string DeviceId { get; set; } = "";
    public static bool FiraAvailable { get; set; }
    public static bool FirebaseMessagingInited { get; private set; }
    public static bool FCMTokenReceived { get; private set; }

    // Left a static: the crash-report service calls back into the static half before any context exists, and only
    // the push tests set it so far.
    /// <summary>Whether the player has notifications on in the game; null while the game state can't say.</summary>
    public static Func<bool?> NotificationsEnabled { get; set; } = static () => null;

    public static CustomCrashlyticsLogger? CustomCrashlyticsLogger => (Logger as CompositeExtendedLogger)?.TryGetLogger<CustomCrashlyticsLogger>();

    public static CustomXmlParser GetConfigParser() => Instance.ConfigParser;

    public static CustomXmlSerializer GetConfigSerializer() => Instance.ConfigSerializer;

    /// <summary>
    /// A save or a cloud copy this client can't read (a newer client's): the version check asks for the forced
    /// update, whose save-reset button is the way out.
    /// </summary>
    public void SetAsDeprecatedVersion() => GameState.Instance?.VersionController?.SetForceDeprecatedFlag(true);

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

    // ---- Push messaging ----

    /// <summary>The crash-report service finished starting; push messaging follows the player's switch.</summary>
    public static void SetFiraParams(DependencyStatus status)
    {
        try
        {
            if (status != DependencyStatus.Available) return;
            FiraAvailable = true;
            if (NotificationsEnabled() is not { } enabled) return;
            if (enabled) InitializeFirebaseMessaging();
            else PushMessaging.DeleteToken();
        }
        catch (Exception e)
        {
            EngineConsole.LogException(e);
        }
    }

    public static void InitializeFirebaseMessaging()
    {
        try
        {
            PushMessaging.Subscribe(TestTopic);
            PushMessaging.RequestToken();
            PushMessaging.RequestPermission();
            FirebaseMessagingInited = true;
        }
        catch (Exception e)
        {
            EngineConsole.LogException(e);
        }
    }

    /// <summary>The previous language's topic is left and the new one's joined.</summary>
    public static void OnLanguageChanged(string previousLanguage, string language)
    {
        if (!FirebaseMessagingInited) return;
        PushMessaging.Unsubscribe(string.Format(LanguageTopicFormat, previousLanguage.ToLowerInvariant()));
        PushMessaging.Subscribe(string.Format(LanguageTopicFormat, language.ToLowerInvariant()));
    }

    /// <summary>Only the messaging service's own messages for the support desk are passed on.</summary>
    public static void OnMessageReceived(PushMessage message)
    {
        if (!message.FromMessagingService || message.Data is not { } data) return;
        if (!data.TryGetValue("origin", out var origin) || origin != "helpshift") return;
        SupportDeskPush.HandlePush(data.ToDictionary(p => p.Key, p => (object)p.Value));
    }

    // The token goes to the support desk only: a push token is a device secret, never an analytics property.
    public static void OnTokenReceived(string token)
    {
        SupportDeskPush.RegisterPushToken(token);
        FCMTokenReceived = true;
    }

    public static void SetToken(bool subscribe)
    {
        if (subscribe)
        {
            if (!FirebaseMessagingInited) InitializeFirebaseMessaging();
            PushMessaging.RequestToken();
            return;
        }
        if (FCMTokenReceived && FirebaseMessagingInited)
        {
            PushMessaging.DeleteToken();
            FCMTokenReceived = false;
        }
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

    internal static void ResetPushForTests()
    {
        FirebaseMessagingInited = false;
        FCMTokenReceived = false;
        FiraAvailable = false;
        PushMessaging.ResetForTests();
        SupportDeskPush.ResetForTests();
    }
}
