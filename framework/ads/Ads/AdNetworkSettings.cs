#nullable enable
using KettleVane.Platform;
using Tamberlo.ZentrixAdNetwork;

namespace Tamberlo.Ads;

/// <summary>
/// The in-house ad network's settings, immutable once made. Callbacks are asked at each use, so they see the game as
/// it is then; an absent optional value takes its default here and an absent callback its member of <see cref="Defaults"/>.
/// </summary>
public sealed class AdNetworkSettings
{
    public const float DefaultInterstitialCloseButtonShowDelay = 10f;
    public const float DefaultWebRequestTimeOut = 5f;
    public const float DefaultBackgroundWebRequestTimeOut = 30f;

    public AdNetworkSettings(string platform, Func<bool>? isTestModeCallback, Func<bool>? isDebugModeCallback,
        float? interstitialCloseButtonShowDelay, IIpResolver? customIpResolver, IGeoResolver? customGeoResolver,
        AdWindowManager? customAdWindowManager, Func<bool?>? isAdvertisingTrackingEnabledCallback, float? webRequestTimeOut,
        float? backgroundWebRequestTimeOut, Func<string?>? userIdCallback, string? overrideAppStore, Action<string>? customOpenUrlMethod,
        Action<string>? onIpResolved, bool alwaysResolveIp, bool sendAmplitudeEvents)
    {
        Platform = platform;
        IsTestModeCallback = isTestModeCallback ?? Defaults.IsTestModeCallback;
        IsDebugModeCallback = isDebugModeCallback ?? Defaults.IsDebugModeCallback;
        InterstitialCloseButtonShowDelay = interstitialCloseButtonShowDelay ?? DefaultInterstitialCloseButtonShowDelay;
        CustomIpResolver = customIpResolver;
        CustomGeoResolver = customGeoResolver;
        CustomAdWindowManager = customAdWindowManager;
        IsAdvertisingTrackingEnabledCallback = isAdvertisingTrackingEnabledCallback ?? Defaults.IsAdvertisingTrackingEnabledCallback;
        WebRequestTimeOut = webRequestTimeOut ?? DefaultWebRequestTimeOut;
        BackgroundWebRequestTimeOut = backgroundWebRequestTimeOut ?? DefaultBackgroundWebRequestTimeOut;
        UserIdCallback = userIdCallback;
        OverrideAppStore = overrideAppStore;
        CustomOpenUrlMethod = customOpenUrlMethod;
        OnIpResolved = onIpResolved;
        AlwaysResolveIp = alwaysResolveIp;
        SendAmplitudeEvents = sendAmplitudeEvents;
    }

    /// <summary>Picks the runtime config's app entry by exact key; holding "QA" marks a test build.</summary>
    public string Platform { get; }
    public Func<bool> IsTestModeCallback { get; }
    public Func<bool> IsDebugModeCallback { get; }
    public float InterstitialCloseButtonShowDelay { get; }
    public IIpResolver? CustomIpResolver { get; }
    public IGeoResolver? CustomGeoResolver { get; }
    public AdWindowManager? CustomAdWindowManager { get; }
    public Func<bool?> IsAdvertisingTrackingEnabledCallback { get; }
    public float WebRequestTimeOut { get; }
    public float BackgroundWebRequestTimeOut { get; }
    public Func<string?>? UserIdCallback { get; }
    public string? OverrideAppStore { get; }

    /// <summary>Opens the ad's target instead of the platform's URL opener; it is only ever handed absolute http(s) addresses.</summary>
    public Action<string>? CustomOpenUrlMethod { get; }

    /// <summary>Told the public address's text once the network has found it.</summary>
    public Action<string>? OnIpResolved { get; }
    public bool AlwaysResolveIp { get; }
    public bool SendAmplitudeEvents { get; }
    public bool IsPreloadEnabled { get; init; } = true;

    /// <summary>The host's services server, for the ad services the environment doesn't name; empty when the host has none.</summary>
    public string ServicesUrl { get; init; } = "";

    /// <summary>The network always talks to the native-ads server; the exchange client is never built.</summary>
    public bool UseEpomService => true;

    public bool IsQa => (Platform ?? "").Contains("QA", StringComparison.Ordinal);

    /// <summary>A new set on every read, so no reader can change another's.</summary>
    public HashSet<string> WhitelistedCountriesForAmplitude => new(StringComparer.Ordinal) { "US", "USA" };

    public static class Defaults
    {
        public static readonly Func<bool> IsTestModeCallback = static () => Application.IsEditor;
        public static readonly Func<bool> IsDebugModeCallback = static () => false;
        public static readonly Func<bool?> IsAdvertisingTrackingEnabledCallback = AdvertisingTrackingEnabledDefaultFactory.IsAdvertisingTrackingEnabledCallback;
    }
}
