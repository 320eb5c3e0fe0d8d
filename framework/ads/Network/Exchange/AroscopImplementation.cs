/*
 * Wires the exchange's object graph by hand and returns its three entry points. Control later runs
 * from the service manager through the DTO factory to the request manager, then back to the
 * service manager for the creative and the metadata. The request manager and the monitor share one
 * endpoint manager, and the service manager and the metadata handler share the cached request
 * manager passed in. Each call builds a new set of objects around the collaborators it is given.
 */
#nullable enable
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.Vast;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>
/// The exchange's variant of the network's three roles, built in its fixed order. The factory builds the native-ads
/// server's variant instead; handing it this one is all it takes to ask the exchange.
/// </summary>
internal static class AroscopImplementation
{
    public static (IRequestManager RequestManager, IServiceManager ServiceManager, IServiceMonitor ServiceMonitor) Create(AdCommonSettings commonSettings,
        AdNetworkSettings networkSettings, AdNetworkHelper helper, IGeoResolver geoResolver, IIpResolver ipResolver, DeviceDetector deviceDetector,
        UserDetector userDetector, UserAgentProvider userAgentProvider, ResolutionProvider resolutionProvider, AppConfigProvider appConfigProvider,
        CachedRequestManager cachedRequestManager, LocalizationManager localizationManager, CdnConfigurator cdnConfigurator, VastParser vastParser,
        IReadOnlyDictionary<EndpointRegion, string> endpointBaseUrls)
    {
        var requestSerializer = new AroscopRequestSerializer();
        var responseSerializer = new AroscopResponseSerializer(commonSettings);
        var regionDetector = new RegionDetector(commonSettings, geoResolver);
        var endpointFactory = new EndpointFactory(endpointBaseUrls);
        // Must exist before both the request manager and the monitor, which receive this same
        // instance; separate ones would let the two work from different endpoint state.
        var endpointManager = new EndpointManager(commonSettings, regionDetector, endpointFactory, appConfigProvider);
        var logUtility = new LogUtility(commonSettings);
        var requestManager = new AroscopRequestManager(commonSettings, networkSettings, helper, requestSerializer, responseSerializer, endpointManager, logUtility,
            userAgentProvider);
        var dtoFactory = new DtoFactory(commonSettings, networkSettings, geoResolver, ipResolver, deviceDetector, userDetector, userAgentProvider, resolutionProvider,
            appConfigProvider);
        var metadataHandler = new MetadataHandler(commonSettings, networkSettings, cachedRequestManager, helper, localizationManager, cdnConfigurator);
        // Takes the request manager built above, so ads asked for through the returned service
        // manager go out through the returned request manager.
        var serviceManager = new AroscopServiceManager(commonSettings, dtoFactory, requestManager, cachedRequestManager, metadataHandler, vastParser);
        // The set starts empty and is new for each call, so two monitors built here do not share
        // it.
        var monitorUtility = new ServiceMonitorUtility(commonSettings, networkSettings, helper, new HashSet<long>());
        var monitor = new AroscopServiceMonitor(monitorUtility, endpointManager);
        // Called once before the monitor is handed out; the returned value is not used.
        monitor.IsServiceAvailable(false);
        return (requestManager, serviceManager, monitor);
    }
}
