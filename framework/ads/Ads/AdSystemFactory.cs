#nullable enable
using Tamberlo.Ads.Window;
using Tamberlo.AdSystem.Analytics;
using Tamberlo.AdSystem.Internal;
using Tamberlo.AdSystem.Resources;
using Tamberlo.AdSystem.State;
using Tamberlo.AdSystem.State.Runtime;
using Tamberlo.ZentrixAdNetwork;
using Tamberlo.ZentrixAdNetwork.Init;

namespace Tamberlo.Ads;

/// <summary>
/// Wires the in-house ad system with its network in one fixed order and starts nothing; the caller subscribes, calls
/// <c>Init</c> and, when it keeps the history in its save, hands the text to <c>LoadGlobalState</c>. The same window
/// manager serves the system's own ads and the network's.
/// </summary>
public static class AdSystemFactory
{
    public static IAdSystem Create(AdCommonSettings commonSettings, AdSystemSettings systemSettings, AdNetworkSettings networkSettings,
        AdWindowSettings windowSettings, AdWindowManager adWindowManager)
    {
        var system = Create(commonSettings, systemSettings, windowSettings, adWindowManager, AdNetworkFactory.Create(commonSettings, networkSettings, windowSettings));
        system.Setup = new AdSystemSetup(commonSettings, systemSettings, networkSettings, windowSettings, adWindowManager);
        return system;
    }

    /// <summary>The system over a network built elsewhere (a test's, or one against another deployment).</summary>
    internal static Tamberlo.AdSystem.Internal.AdSystem Create(AdCommonSettings commonSettings, AdSystemSettings systemSettings, AdWindowSettings windowSettings,
        AdWindowManager adWindowManager, IAdNetwork adNetwork)
    {
        var runtimeStateHolder = new AdSystemRuntimeStateHolder();
        var globalStateManager = new AdSystemGlobalStateManager(commonSettings, systemSettings);
        var deviceStateManager = new AdSystemDeviceStateManager(commonSettings);
        var resourceManager = new AdSystemResourceManager(commonSettings, systemSettings, deviceStateManager, runtimeStateHolder);
        var interstitialLogic = new AdSystemInterstitialLogic(commonSettings, systemSettings, globalStateManager, resourceManager, runtimeStateHolder);
        var rewardedLogic = new AdSystemRewardedLogic(commonSettings, systemSettings, globalStateManager, resourceManager, runtimeStateHolder);
        var analytics = new AdSystemAnalytics(commonSettings, systemSettings);
        var resolutionProvider = new ResolutionProvider();
        var localizationManager = new LocalizationManager(commonSettings);
        return new Tamberlo.AdSystem.Internal.AdSystem(commonSettings, systemSettings, windowSettings, runtimeStateHolder, globalStateManager, deviceStateManager,
            resourceManager, interstitialLogic, rewardedLogic, analytics, adWindowManager, adNetwork, resolutionProvider, localizationManager);
    }
}
