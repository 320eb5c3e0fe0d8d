namespace Tamberlo.Ads;

/// <summary>
/// The in-house ad system's settings: how it asks the game about the player, the clock and its switches, where its
/// remote config lies, and where its own state is kept. Unset intervals keep the library's defaults.
/// </summary>
public sealed class AdSystemSettings
{
    public const float DefaultRemoteConfigFailRetryInterval = 60f;
    public const float DefaultRemoteConfigSuccessRetryInterval = 3600f;
    public const float DefaultRemoteResourceFailRetryInterval = 60f;
    public const float DefaultConnectionRetryInterval = 10f;

    public AdSystemSettings(Action<string, IReadOnlyDictionary<string, object>?>? appsFlyerLogEventCallback, Func<bool>? isPlayerPayerCallback,
        Func<float>? totalMoneySpentCallback, Action<string, IReadOnlyDictionary<string, object>?>? amplitudeLogEventCallback,
        Action<string, object?>? setUserPropertyCallback, bool sendInternalAdWatchEvents, bool sendThirdPartyAdWatchEvents,
        bool isRemoteAssetDownloadEnabled, bool downloadRemoteConfigImmediately, float? remoteConfigFailRetryInterval,
        float? remoteConfigSuccessRetryInterval, float? remoteResourceFailRetryInterval, float? connectionRetryInterval, bool useETagCaching,
        bool validateEmbeddedResourcesInEditor, bool useEditorResources, Func<string>? remoteUrlCallback, Func<DateTime>? gameTimeCallback,
        Func<bool>? isFeatureEnabledCallback, Action<string>? saveCallback, Func<string, bool>? isAppInstalledCallback,
        Func<bool>? isAdNetworkEnabledCallback)
    {
        AppsFlyerLogEventCallback = appsFlyerLogEventCallback;
        IsPlayerPayerCallback = isPlayerPayerCallback;
        TotalMoneySpentCallback = totalMoneySpentCallback;
        AmplitudeLogEventCallback = amplitudeLogEventCallback;
        SetUserPropertyCallback = setUserPropertyCallback;
        SendInternalAdWatchEvents = sendInternalAdWatchEvents;
        SendThirdPartyAdWatchEvents = sendThirdPartyAdWatchEvents;
        IsRemoteAssetDownloadEnabled = isRemoteAssetDownloadEnabled;
        DownloadRemoteConfigImmediately = downloadRemoteConfigImmediately;
        RemoteConfigFailRetryInterval = remoteConfigFailRetryInterval ?? DefaultRemoteConfigFailRetryInterval;
        RemoteConfigSuccessRetryInterval = remoteConfigSuccessRetryInterval ?? DefaultRemoteConfigSuccessRetryInterval;
        RemoteResourceFailRetryInterval = remoteResourceFailRetryInterval ?? DefaultRemoteResourceFailRetryInterval;
        ConnectionRetryInterval = connectionRetryInterval ?? DefaultConnectionRetryInterval;
        UseETagCaching = useETagCaching;
        ValidateEmbeddedResourcesInEditor = validateEmbeddedResourcesInEditor;
        UseEditorResources = useEditorResources;
        RemoteUrlCallback = remoteUrlCallback;
        GameTimeCallback = gameTimeCallback;
        IsFeatureEnabledCallback = isFeatureEnabledCallback;
        SaveCallback = saveCallback;
        IsAppInstalledCallback = isAppInstalledCallback;
        IsAdNetworkEnabledCallback = isAdNetworkEnabledCallback;
    }

    public Action<string, IReadOnlyDictionary<string, object>?>? AppsFlyerLogEventCallback { get; }
    public Func<bool>? IsPlayerPayerCallback { get; }
    public Func<float>? TotalMoneySpentCallback { get; }
    public Action<string, IReadOnlyDictionary<string, object>?>? AmplitudeLogEventCallback { get; }
    public Action<string, object?>? SetUserPropertyCallback { get; }
    public bool SendInternalAdWatchEvents { get; }
    public bool SendThirdPartyAdWatchEvents { get; }
    public bool IsRemoteAssetDownloadEnabled { get; }
    public bool DownloadRemoteConfigImmediately { get; }
    public float RemoteConfigFailRetryInterval { get; }
    public float RemoteConfigSuccessRetryInterval { get; }
    public float RemoteResourceFailRetryInterval { get; }
    public float ConnectionRetryInterval { get; }
    public bool UseETagCaching { get; }
    public bool ValidateEmbeddedResourcesInEditor { get; }
    public bool UseEditorResources { get; }
    public Func<string>? RemoteUrlCallback { get; }
    public Func<DateTime>? GameTimeCallback { get; }
    public Func<bool>? IsFeatureEnabledCallback { get; }
    public Action<string>? SaveCallback { get; }
    public Func<string, bool>? IsAppInstalledCallback { get; }
    public Func<bool>? IsAdNetworkEnabledCallback { get; }
}
