namespace Tamberlo.Ads;

/// <summary>The in-house ad network's settings. Callbacks are asked at each use, so they see the game as it is then.</summary>
public sealed class AdNetworkSettings
{
    public const float DefaultInterstitialCloseButtonShowDelay = 10f;
    public const float DefaultWebRequestTimeOut = 5f;
    public const float DefaultBackgroundWebRequestTimeOut = 30f;

    public AdNetworkSettings(string platform, Func<bool>? isTestModeCallback, Func<bool>? isDebugModeCallback,
        float? interstitialCloseButtonShowDelay, Func<string?>? customIpResolver, Func<string?>? customGeoResolver,
        AdWindowManager? customAdWindowManager, Func<bool>? isAdvertisingTrackingEnabledCallback, float? webRequestTimeOut,
        float? backgroundWebRequestTimeOut, Func<string?>? userIdCallback, string? overrideAppStore, Action<string>? customOpenUrlMethod,
        Action<string>? onIpResolved, bool alwaysResolveIp, bool sendAmplitudeEvents)
    {
        Platform = platform;
        IsTestModeCallback = isTestModeCallback;
        IsDebugModeCallback = isDebugModeCallback;
        InterstitialCloseButtonShowDelay = interstitialCloseButtonShowDelay ?? DefaultInterstitialCloseButtonShowDelay;
        CustomIpResolver = customIpResolver;
        CustomGeoResolver = customGeoResolver;
        CustomAdWindowManager = customAdWindowManager;
        IsAdvertisingTrackingEnabledCallback = isAdvertisingTrackingEnabledCallback;
        WebRequestTimeOut = webRequestTimeOut ?? DefaultWebRequestTimeOut;
        BackgroundWebRequestTimeOut = backgroundWebRequestTimeOut ?? DefaultBackgroundWebRequestTimeOut;
        UserIdCallback = userIdCallback;
        OverrideAppStore = overrideAppStore ?? "";
        CustomOpenUrlMethod = customOpenUrlMethod;
        OnIpResolved = onIpResolved;
        AlwaysResolveIp = alwaysResolveIp;
        SendAmplitudeEvents = sendAmplitudeEvents;
    }

    public string Platform { get; }
    public Func<bool>? IsTestModeCallback { get; }
    public Func<bool>? IsDebugModeCallback { get; }
    public float InterstitialCloseButtonShowDelay { get; }
    public Func<string?>? CustomIpResolver { get; }
    public Func<string?>? CustomGeoResolver { get; }
    public AdWindowManager? CustomAdWindowManager { get; }
    public Func<bool>? IsAdvertisingTrackingEnabledCallback { get; }
    public float WebRequestTimeOut { get; }
    public float BackgroundWebRequestTimeOut { get; }
    public Func<string?>? UserIdCallback { get; }
    public string OverrideAppStore { get; }
    public Action<string>? CustomOpenUrlMethod { get; }
    public Action<string>? OnIpResolved { get; }
    public bool AlwaysResolveIp { get; }
    public bool SendAmplitudeEvents { get; }
    public bool Preload => true;
}
