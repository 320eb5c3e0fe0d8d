#nullable enable
using KettleVane.Platform;
using Qor.Init;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal;
using Tamberlo.ZentrixAdNetwork.Internal.Analytics;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;
using Tamberlo.ZentrixAdNetwork.Internal.State;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Init;

/// <summary>
/// Builds the in-house ad network in one fixed order, always for the native-ads server. The order is also the order
/// in which the parts subscribe to the helper's start and frames. The factory keeps nothing.
/// </summary>
public static class AdNetworkFactory
{
    public static IAdNetwork Create(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdWindowSettings windowSettings)
    {
        var services = AdNetworkServices.FromEnvironment(Environment.GetEnvironmentVariable, networkSettings.ServicesUrl);
        return Build(commonSettings, networkSettings, windowSettings, services, EpomConfig.FromEnvironment(Environment.GetEnvironmentVariable, services.CdnHost),
            AdConfigSource.Packaged).Manager;
    }

    public static IAdNetwork Create(Action<bool>? backgroundMuteCallback, string platform, Action<LogType, string>? logCallback, LogFormatCallback? logFormatCallback,
        LogExceptionCallback? logExceptionCallback, Func<bool>? isElevatedLogLevelEnabled, Func<bool>? isTestModeCallback, Func<bool>? isDebugModeCallback,
        float? interstitialCloseButtonShowDelay, IIpResolver? customIpResolver, IGeoResolver? customGeoResolver, AdWindowManager? customAdWindowManager,
        Func<bool?>? isAdvertisingTrackingEnabledCallback, float? webRequestTimeOut, float? backgroundWebRequestTimeOut, Func<string?>? userIdCallback,
        string? adWindowPrefabPath, bool? preloadWindows, bool? cacheWindows, float? videoPrepareTimeOut, string? overrideAppStore,
        Action<string>? customOpenUrlMethod, Action<string>? onIpResolved, bool alwaysResolveIp, bool sendAmplitudeEvents)
    {
        var common = new AdCommonSettings(backgroundMuteCallback, logCallback, logFormatCallback, logExceptionCallback, isElevatedLogLevelEnabled);
        var network = new AdNetworkSettings(platform, isTestModeCallback, isDebugModeCallback, interstitialCloseButtonShowDelay, customIpResolver,
            customGeoResolver, customAdWindowManager, isAdvertisingTrackingEnabledCallback, webRequestTimeOut, backgroundWebRequestTimeOut, userIdCallback,
            overrideAppStore, customOpenUrlMethod, onIpResolved, alwaysResolveIp, sendAmplitudeEvents);
        var window = new AdWindowSettings(adWindowPrefabPath, preloadWindows, cacheWindows, videoPrepareTimeOut);
        return Create(common, network, window);
    }

    /// <summary>The network against the given deployment and runtime config, with its parts.</summary>
    internal static AdNetworkComponents Build(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdWindowSettings windowSettings,
        AdNetworkServices services, EpomConfig epomConfig, AdConfigSource configSource)
    {
        var helper = AdNetworkHelper.Create(commonSettings);
        var configProvider = new AppConfigProvider(commonSettings, networkSettings, configSource);
        var advertisingIdResolver = new AdvertisingIdResolver(commonSettings, networkSettings, configProvider);
        var userDetector = new UserDetector(networkSettings, advertisingIdResolver);
        var geoResolver = UseGeoResolver(commonSettings, networkSettings, helper, services);
        var filter = new AmplitudeFilter(commonSettings, networkSettings, geoResolver);
        var wrapper = new AmplitudeWrapper(commonSettings, networkSettings, helper, userDetector, filter, services);
        var runtimeStateManager = new RuntimeStateManager();
        var persistantStateManager = new PersistantStateManager(commonSettings);
        var analyticsHandler = new AnalyticsHandler(commonSettings, networkSettings, wrapper, configProvider, persistantStateManager, runtimeStateManager);
        var userIdTrigger = new UserIdAnalyticsTrigger(commonSettings, helper, userDetector, analyticsHandler, configProvider);
        var ipResolver = UseIpResolver(commonSettings, networkSettings, helper, services);
        var deviceDetector = new DeviceDetector();
        var userAgentProvider = new UserAgentProvider();
        var resolutionProvider = new ResolutionProvider();
        var localizationManager = new LocalizationManager(commonSettings);
        var staticRequestManager = new StaticRequestManager(commonSettings, networkSettings, helper, userAgentProvider);
        var cacheStateManager = new CacheStateManager(commonSettings, staticRequestManager);
        var cachedRequestManager = new CachedRequestManager(cacheStateManager);
        var cdnConfigurator = new CdnConfigurator(networkSettings, services);
        var (requestManager, serviceManager, serviceMonitor) = CreateEpomImplementation(commonSettings, networkSettings, helper, ipResolver, userAgentProvider,
            userDetector, deviceDetector, advertisingIdResolver, configProvider, cachedRequestManager, cacheStateManager, epomConfig);
        var cacheManager = new CacheManager(commonSettings, networkSettings, helper, serviceManager, analyticsHandler, cacheStateManager, configProvider, ipResolver);
        var windowManager = UseAdWindowManager(commonSettings, networkSettings, windowSettings);
        var remoteConfigLoader = new RemoteConfigLoader(commonSettings, networkSettings, cdnConfigurator, configProvider, helper);
        var manager = new AdNetworkManager(commonSettings, networkSettings, windowSettings, serviceManager, requestManager, windowManager, resolutionProvider,
            analyticsHandler, configProvider, serviceMonitor, localizationManager, cacheManager, cacheStateManager, runtimeStateManager, userDetector, userIdTrigger,
            helper, ipResolver, remoteConfigLoader);
        return new AdNetworkComponents(manager, helper, cacheManager, cacheStateManager, ipResolver, serviceMonitor, requestManager, serviceManager);
    }

    internal static IGeoResolver UseGeoResolver(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper, AdNetworkServices services) =>
        networkSettings.CustomGeoResolver ?? new GeoResolver(commonSettings, networkSettings, helper, services);

    internal static IIpResolver UseIpResolver(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper, AdNetworkServices services) =>
        networkSettings.CustomIpResolver ?? new IpResolver(commonSettings, networkSettings, helper, services);

    internal static AdWindowManager UseAdWindowManager(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdWindowSettings windowSettings) =>
        networkSettings.CustomAdWindowManager ?? AdWindowManagerFactory.Create(commonSettings, windowSettings);

    private static (IRequestManager, IServiceManager, IServiceMonitor) CreateEpomImplementation(AdCommonSettings commonSettings, AdNetworkSettings networkSettings,
        AdNetworkHelper helper, IIpResolver ipResolver, UserAgentProvider userAgentProvider, UserDetector userDetector, DeviceDetector deviceDetector,
        AdvertisingIdResolver advertisingIdResolver, AppConfigProvider configProvider, CachedRequestManager cachedRequestManager,
        CacheStateManager cacheStateManager, EpomConfig config)
    {
        var serializer = new EpomResponseSerializer(commonSettings);
        var hashUtility = new HashUtility(commonSettings);
        var queryBuilder = new EpomQueryBuilder(commonSettings, hashUtility, ipResolver, userAgentProvider, advertisingIdResolver, deviceDetector, helper);
        var requestManager = new EpomRequestManager(commonSettings, networkSettings, helper, userAgentProvider, config, serializer, configProvider, queryBuilder);
        var serviceManager = new EpomServiceManager(commonSettings, userDetector, requestManager, cachedRequestManager, cacheStateManager);
        var monitorUtility = new ServiceMonitorUtility(commonSettings, networkSettings, helper, new HashSet<long> { 404 });
        var monitor = new EpomServiceMonitor(monitorUtility, config);
        return (requestManager, serviceManager, monitor);
    }
}
