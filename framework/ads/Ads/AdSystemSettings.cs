/*
 * Holds the ad system's options as get-only properties, filled once by the constructor, which
 * calls none of the callbacks. Null arguments are treated in two ways. The four retry intervals
 * and the clock, feature, app-install and ad-network callbacks fall back to a default, so they can
 * be read or called without a null check. The other callbacks stay null when not given, and code
 * that reads them must check first.
 */
namespace Tamberlo.Ads;

/// <summary>
/// The in-house ad system's settings: how it asks the game about the player, the clock and its switches, where its
/// remote config lies, and where its own state is kept. Unset intervals keep the library's defaults.
/// </summary>
public sealed class AdSystemSettings
{
    /// <summary>
    /// The first three are minutes times sixty, giving 900, 3600 and 180, while the connection
    /// retry is a plain 3. They are public constants, so an assembly that uses one carries the
    /// value it was compiled with and must be rebuilt after a change.
    /// </summary>
    public const float DefaultRemoteConfigFailRetryInterval = 15 * 60f;
    public const float DefaultRemoteConfigSuccessRetryInterval = 60 * 60f;
    public const float DefaultRemoteResourceFailRetryInterval = 3 * 60f;
    public const float DefaultConnectionRetryInterval = 3f;

    /// <summary>
    /// The first three callbacks have no default value, so a caller has to name them even when
    /// passing null. Many of the optional parameters share a type, so a new one belongs at the end:
    /// placed in the middle, it could shift positional arguments without a compile error.
    /// </summary>
    public AdSystemSettings(Action<string, IReadOnlyDictionary<string, object>?>? appsFlyerLogEventCallback, Func<bool>? isPlayerPayerCallback,
        Func<float>? totalMoneySpentCallback, Action<string, IReadOnlyDictionary<string, object>?>? amplitudeLogEventCallback = null,
        Action<string, object?>? setUserPropertyCallback = null, bool sendInternalAdWatchEvents = false, bool sendThirdPartyAdWatchEvents = false,
        bool isRemoteAssetDownloadEnabled = false, bool downloadRemoteConfigImmediately = true, float? remoteConfigFailRetryInterval = null,
        float? remoteConfigSuccessRetryInterval = null, float? remoteResourceFailRetryInterval = null, float? connectionRetryInterval = null,
        bool useETagCaching = true, bool validateEmbeddedResourcesInEditor = true, bool useEditorResources = false, Func<string>? remoteUrlCallback = null,
        Func<DateTime>? gameTimeCallback = null, Func<bool>? isFeatureEnabledCallback = null, Action<string>? saveCallback = null,
        Func<string, bool>? isAppInstalledCallback = null, Func<bool>? isAdNetworkEnabledCallback = null)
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
        // Only null selects the default. An explicit 0f is kept as zero, while null for this
        // interval gives 900; no range is checked here.
        RemoteConfigFailRetryInterval = remoteConfigFailRetryInterval ?? DefaultRemoteConfigFailRetryInterval;
        RemoteConfigSuccessRetryInterval = remoteConfigSuccessRetryInterval ?? DefaultRemoteConfigSuccessRetryInterval;
        RemoteResourceFailRetryInterval = remoteResourceFailRetryInterval ?? DefaultRemoteResourceFailRetryInterval;
        ConnectionRetryInterval = connectionRetryInterval ?? DefaultConnectionRetryInterval;
        UseETagCaching = useETagCaching;
        ValidateEmbeddedResourcesInEditor = validateEmbeddedResourcesInEditor;
        UseEditorResources = useEditorResources;
        RemoteUrlCallback = remoteUrlCallback;
        // These fallbacks keep the property types non-nullable, so callers invoke them directly.
        GameTimeCallback = gameTimeCallback ?? Defaults.GameTimeCallback;
        IsFeatureEnabledCallback = isFeatureEnabledCallback ?? Defaults.IsFeatureEnabledCallback;
        SaveCallback = saveCallback;
        IsAppInstalledCallback = isAppInstalledCallback ?? Defaults.IsAppInstalledCallback;
        IsAdNetworkEnabledCallback = isAdNetworkEnabledCallback ?? Defaults.IsAdNetworkEnabledCallback;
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
    /// <summary>
    /// Null when the game gives no address callback; unlike the clock below, it has no default.
    /// </summary>
    public Func<string>? RemoteUrlCallback { get; }
    public Func<DateTime> GameTimeCallback { get; }
    public Func<bool> IsFeatureEnabledCallback { get; }

    /// <summary>Takes the watch history's text on every save; without it the history lives in the stored settings.</summary>
    public Action<string>? SaveCallback { get; }
    public Func<string, bool> IsAppInstalledCallback { get; }
    public Func<bool> IsAdNetworkEnabledCallback { get; }

    /// <summary>Shared, stateless defaults of the callbacks that always have one.</summary>
    public static class Defaults
    {
        /// <summary>
        /// The lambda reads the device clock anew on each call, so the time moves on and is not
        /// fixed when the class is first used.
        /// </summary>
        public static readonly Func<DateTime> GameTimeCallback = static () => DeviceClockUtc();
        /// <summary>
        /// The defaults point different ways: without callbacks the feature counts as on, but no
        /// app counts as installed and the ad network counts as off.
        /// </summary>
        public static readonly Func<bool> IsFeatureEnabledCallback = static () => true;
        public static readonly Func<string, bool> IsAppInstalledCallback = static _ => false;
        public static readonly Func<bool> IsAdNetworkEnabledCallback = static () => false;

        private static DateTime DeviceClockUtc() => KettleVane.Platform.DeviceClock.UtcNow;
    }
}
