#nullable enable
using KettleVane.Platform;
using Qor.AppDetect;
using Qor.Context;
using Tamberlo.Ads;
using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.Sound;

namespace Zozizur.Context;

/// <summary>
/// The in-house ad system's set-up: what the ad libraries are told about the game. Every callback it is given reads
/// the game state at the moment it is asked, so the feature switch and the payer state follow the game as it runs.
/// </summary>
public static class AdSystemInitializer
{
    /// <summary>
    /// The ad network's runtime-config entry: "--ad-network qa|off" or its environment variable first, then the build's
    /// own. Only "QA" has an entry in the shipped config, so a production build's store name leaves the network inert.
    /// </summary>
    public static string Platform =>
        Tamberlo.ZentrixAdNetwork.Internal.Config.AdNetworkPlatformSwitch.Override(ServiceSwitches.CommandLine, Environment.GetEnvironmentVariable)
        ?? BuildPlatform;

    private static string BuildPlatform
    {
        get
        {
            if (!Configs.IsProd) return "QA";
            if (Configs.IsUWP) return "MicrosoftStore";
            if (Configs.IsAndroid) return "GooglePlay";
            if (Configs.IsIos) return "iOS";
            return Configs.IsOSX ? "MacOS" : "";
        }
    }

    /// <summary>
    /// Ads run only where the game has its services: without a services address the game is the offline build it
    /// always was, so the ad switches of the shipped content count as off and no ad provider comes to be.
    /// </summary>
    public static bool HasAdServices => ServiceSwitches.HasServices;

    public static bool IsAdSystemEnabled(GameState? state) => HasAdServices && state?.DefsController?.FeaturesInfo?.AdSystem == true;

    public static bool IsAdNetworkEnabled(GameState? state) => HasAdServices && state?.DefsController?.FeaturesInfo?.AdNetwork == true;

    // The user id would be a desktop store's own; this build has none, and opens links the platform's way.
    public static Func<string?>? GetUserIdCallback() => null;

    public static Action<string>? GetCustomOpenUrlMethod() => null;

    /// <summary>
    /// The origin of the ad system's remote folder: the CDN where the build has one, else the services server, which
    /// serves the same folder; without either the address has no origin and nothing can be fetched.
    /// </summary>
    internal static string RemoteOrigin(string originCdn, string servicesUrl) => originCdn.Length > 0 ? originCdn : servicesUrl;

    /// <summary>Where the ad system's remote config lies: under the client's short version and the platform.</summary>
    public static string GetRemoteAddress(string originCdn, VersionInfo version) =>
        originCdn + "/configs/" + version.ClientShortVerString + "/" + NetUtils.RuntimePlatformPrefix + "/ads";

    /// <summary>
    /// Where the cross-promotion's remote config and pictures lie: beside the ad config on the services server. Empty
    /// without a services address, so only the packaged promotion runs and nothing is asked.
    /// </summary>
    public static string GetCrossPromoAddress() => GetCrossPromoAddress(ServiceSwitches.ServicesUrl, KettleVaneContext.Version ?? new VersionInfo(0, 0, 0, 0));

    internal static string GetCrossPromoAddress(string servicesUrl, VersionInfo version) => servicesUrl.Length == 0 ? ""
        : servicesUrl + "/configs/" + version.ClientShortVerString + "/" + NetUtils.RuntimePlatformPrefix + "/cross_promo";

    /// <param name="state">The game state in play when a callback asks; the ad system outlives each one.</param>
    /// <param name="windows">The full-screen ad window's manager, whose window nobody has built yet: see <see cref="PreloadAdWindow"/>.</param>
    public static IAdSystem InitAdSystem(Action<string> onIpResolved, Func<GameState?> state, out AdWindowManager windows) =>
        InitAdSystem(onIpResolved, static () => KettleVaneContext.Instance.CdnSettings.BaseCdns.FirstOrDefault() ?? "", state, out windows);

    internal static IAdSystem InitAdSystem(Action<string> onIpResolved, Func<string> originCdn, Func<GameState?> state) =>
        InitAdSystem(onIpResolved, originCdn, state, out _);

    /// <summary>
    /// Builds the full-screen ad window ahead of the first show, as the library would as its manager is made. Kept
    /// out of the context's making, before the first frame of a boot, it is built while the entry point waits.
    /// </summary>
    public static void PreloadAdWindow(AdWindowManager windows)
    {
        if (Application.IsPlaying) windows.LoadAdWindow();
    }

    private static IAdSystem InitAdSystem(Action<string> onIpResolved, Func<string> originCdn, Func<GameState?> state, out AdWindowManager windows)
    {
        var common = new AdCommonSettings(static muted => AudioSettings.Instance?.UpdateVideoAdMute(muted),
            LogInitializer.LogCallback(VidivavEroVor.Ads), LogInitializer.LogFormatCallback(VidivavEroVor.Ads),
            LogInitializer.LogExceptionCallback(), null);
        // The window is the first boot's to build later (PreloadAdWindow); no show can come before that.
        var window = new AdWindowSettings(preloadWindows: false);
        var windowManager = AdWindowManagerFactory.Create(common, window);
        windows = windowManager;
        // Without a services address the network has no server to ask, so it stays inert and asks nothing at all.
        var servicesUrl = ServiceSwitches.ServicesUrl;
        var online = servicesUrl.Length > 0;
        var network = new AdNetworkSettings(online ? Platform : "",
            () => state()?.AdvertisementController?.AdNetworkTestMode == true,
            () => state()?.AdvertisementController?.AdNetworkDebugMode == true,
            null, null, null, windowManager, null, null, null, GetUserIdCallback(), "", GetCustomOpenUrlMethod(), onIpResolved, online, false)
        {
            ServicesUrl = servicesUrl,
        };
        var system = new AdSystemSettings(null,
            () => state()?.PurchasesController?.IsPayer == true,
            () => state()?.PurchasesController?.TotalMoneySpent ?? 0f,
            static (name, parameters) => KettleVaneContext.GameAnalytics.Facade.LogEvent(name, parameters),
            static (name, value) => KettleVaneContext.GameAnalytics.Facade.SetUserProperty(name, value),
            true, true, true, true, null, null, null, null, true, true, false,
            () => GetRemoteAddress(RemoteOrigin(originCdn(), ServiceSwitches.ServicesUrl), KettleVaneContext.Version ?? new VersionInfo(0, 0, 0, 0)),
            () => state()?.TimeController?.InterpolatedTime ?? DeviceClock.UtcNow,
            () => IsAdSystemEnabled(state()),
            json => state()?.AdvertisementController?.SaveAdSystemState(json),
            static appId => AppDetect.IsAppInstalled(appId, false),
            () => IsAdNetworkEnabled(state()));
        var adSystem = AdSystemFactory.Create(common, system, network, window, windowManager);
        adSystem.Init();
        // The history lives in the game's save; a save that loads later hands it over through the same call.
        adSystem.LoadGlobalState(state()?.AdvertisementController?.State.AdSystemState);
        return adSystem;
    }
}
