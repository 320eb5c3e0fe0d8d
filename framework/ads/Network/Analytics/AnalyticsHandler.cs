/*
 * Builds the ad network's named events, hands them to the wrapper and tracks which one-off events
 * are settled. Each public send goes through TryPrepare, which sets the lasting user properties
 * once and remembers whether an app config was there. The callback of "initialization" goes on to
 * "install"; the first result lives in memory for this run, the second in the persistent state
 * together with its user id. The ad and purchase events pass no callback, so a failed upload of
 * theirs is not followed up.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.State;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Analytics;

/// <summary>
/// The network's own events and the facts they depend on. Lifecycle: construction advances the session index once per
/// process (only with an app config); the first send of any kind prepares the user properties, or leaves the handler
/// inactive for the run when there is no app config. "initialization" and "install" count as confirmed only once the
/// service took them (or the filter settled them for good), so a failed upload leaves them to the next attempt.
/// </summary>
internal sealed class AnalyticsHandler
{
    public const string AdNetworkSource = "epom";
    /// <summary>
    /// Counted in UTF-16 characters, not in bytes of the encoded body.
    /// </summary>
    public const int ChunkLength = 1024;

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AmplitudeWrapper _wrapper;
    private readonly AppConfigProvider _appConfigProvider;
    private readonly PersistantStateManager _persistantStateManager;
    private readonly RuntimeStateManager _runtimeStateManager;
    private bool _prepared;
    private bool _active;
    /// <summary>
    /// The user id whose "install" is being uploaded or waits for the country verdict; null when
    /// none is pending.
    /// </summary>
    private string? _firstStartInFlightFor;

    public AnalyticsHandler(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AmplitudeWrapper wrapper,
        AppConfigProvider appConfigProvider, PersistantStateManager persistantStateManager, RuntimeStateManager runtimeStateManager)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _wrapper = wrapper;
        _appConfigProvider = appConfigProvider;
        _persistantStateManager = persistantStateManager;
        _runtimeStateManager = runtimeStateManager;
        // Has to stay last, since it uses the config provider, the state manager and the settings
        // assigned above.
        AdvanceCurrentSessionIndex();
    }

    /// <summary>
    /// Turned on by the callback of "initialization" and not saved, so each run sends that event
    /// anew.
    /// </summary>
    public bool IsInitializedSuccessfully { get; private set; }

    public int CurrentSessionIndex => _persistantStateManager.CurrentState.Analytics.SessionIndex;

    /// <summary>Whether "install" was confirmed for this very user id.</summary>
    public bool IsFirstStartConfirmed(string userId)
    {
        var state = _persistantStateManager.CurrentState.Analytics;
        // Both the flag and the id must match. If "install" was confirmed for user "a" and the id
        // is now "b", the answer is false and "install" goes out again for "b".
        return state.IsFirstStartEventSent && string.Equals(state.FirstStartUserId, userId, StringComparison.Ordinal);
    }

    private void AdvanceCurrentSessionIndex()
    {
        if (!_appConfigProvider.IsConfigAvailable) return;
        var analytics = _persistantStateManager.CurrentState.Analytics;
        var next = analytics.SessionIndex + 1;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AnalyticsHandler: advance session index to {0}", next);
        analytics.SessionIndex = next;
        // Saved at once, so a run that ends early is still counted: a stored index of 4 becomes 5
        // here, and the next run with a config reads 5 and moves to 6.
        _persistantStateManager.Save();
    }

    private bool TryPrepare()
    {
        if (_prepared) return _active;
        // Set before the config is looked at, so the first answer is final either way; a config
        // that turns up later does not activate the handler.
        _prepared = true;
        if (_appConfigProvider.CurrentConfig is not { } config)
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AnalyticsHandler: no config provided for platform '{0}'", _networkSettings.Platform);
            return _active = false;
        }
        _wrapper.SetUserProperty("project_name", config.Name);
        _wrapper.SetUserProperty("adnetwork_version", UserAgentProvider.LibraryVersion);
        _wrapper.SetUserProperty("game_version", Application.Version);
        // Read after the constructor has advanced the index, so events carry the number of the
        // current session. The invariant culture keeps the text the same on every device.
        _wrapper.SetUserProperty("session_index", CurrentSessionIndex.ToString(CultureInfo.InvariantCulture));
        return _active = true;
    }

    private void LogEvent(string eventName, IReadOnlyDictionary<string, object>? parameters, Action<bool>? callback)
    {
        // Refreshed before each event because the status can change during the run, while the
        // properties set in TryPrepare are set once. The wrapper copies it into this event's body.
        _wrapper.SetUserProperty("zentrix_status", _runtimeStateManager.State.Status.ToString());
        _wrapper.LogEvent(eventName, parameters, callback);
    }

    /// <summary>
    /// Does nothing without an app config. Before "initialization" is confirmed it sends that event
    /// and lets the callback go on to "install"; afterwards it only gives "install" another try. An
    /// empty user id sends neither.
    /// </summary>
    public void TrySendInitializationEvent(string? userId)
    {
        if (!TryPrepare()) return;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AnalyticsHandler.TrySendInitializationEvent: User ID = {0}", userId);
        if (IsInitializedSuccessfully)
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.AnalyticsHandler.TrySendInitializationEvent: already initialized");
            // An "install" whose upload failed earlier gets its next chance with every later attempt.
            if (!string.IsNullOrEmpty(userId)) TrySendFirstStartEvent(userId);
            return;
        }
        if (string.IsNullOrEmpty(userId))
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.AnalyticsHandler.TrySendInitializationEvent: no UserID provided");
            return;
        }
        _commonSettings.LogLine(LogType.Log, "Tamberlo.AnalyticsHandler.TrySendInitializationEvent: try to send initialization event");
        // The callback may run inside this call, when the wrapper settles the event at once, or
        // much later, after the upload or the country verdict. It keeps the user id passed in
        // here, even if the detector has another one by then.
        LogEvent("initialization", Source(), success =>
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AnalyticsHandler.SendInitializationEvent: initialization finished with status = {0}", success);
            if (success) IsInitializedSuccessfully = true;
            // Runs after a failure too, so "install" does not depend on "initialization" having
            // been accepted.
            TrySendFirstStartEvent(userId);
        });
    }

    private void TrySendFirstStartEvent(string userId)
    {
        if (IsFirstStartConfirmed(userId))
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AnalyticsHandler.TrySendFirstStartEvent: first start event was already sent for User ID = '{0}'",
                userId);
            return;
        }
        // One "install" at a time per user: a retry while the last one is still on its way would count the device twice.
        if (_firstStartInFlightFor == userId) return;
        // Set before LogEvent, whose callback can run synchronously and clear it. Set afterwards,
        // the mark would outlive its event and block each later try for this user.
        _firstStartInFlightFor = userId;
        LogEvent("install", Source(), success =>
        {
            _firstStartInFlightFor = null;
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AnalyticsHandler.TrySendFirstStartEvent: initialization finished with status = {0}", success);
            // After a failure nothing is saved and the in-flight mark is already cleared, so the
            // next attempt may send "install" again.
            if (!success) return;
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AnalyticsHandler.TrySendFirstStartEvent: save first start event with User ID = '{0}'", userId);
            var state = _persistantStateManager.CurrentState.Analytics;
            // The flag and the id are written and saved together, since IsFirstStartConfirmed
            // needs both.
            state.IsFirstStartEventSent = true;
            state.FirstStartUserId = userId;
            _persistantStateManager.Save();
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AnalyticsHandler.TrySendFirstStartEvent: first start event with User ID = '{0}' saved", userId);
        });
    }

    public void SendAdWatchedEvent(string adType, string companyId, string creativeId, string customCreativeId, bool click, bool fromCache,
        string placementId, IReadOnlyDictionary<string, float>? requestTimers)
    {
        if (!Ready(nameof(SendAdWatchedEvent))) return;
        var p = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["ad_type"] = adType, ["company_id"] = companyId, ["creative_id"] = creativeId, ["custom_creative_id"] = customCreativeId,
            ["click"] = click, ["from_cache"] = fromCache, ["placement_id"] = placementId, ["ad_network_source"] = AdNetworkSource,
        };
        AddTimings(p, requestTimers);
        LogEvent("ad_watched", p, null);
    }

    /// <summary>
    /// Optional texts are left out when empty. The error details travel as a list under one key,
    /// whereas the request and response texts are spread over numbered keys such as "request_0" and
    /// "request_1".
    /// </summary>
    public void SendAdFailedEvent(string adType, string reason, AdFailedEventData request)
    {
        if (!Ready(nameof(SendAdFailedEvent))) return;
        var p = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["ad_type"] = adType, ["reason"] = reason, ["background"] = request.Background, ["from_cache"] = request.FromCache, ["url"] = request.Url,
            ["ad_network_source"] = AdNetworkSource,
        };
        if (!string.IsNullOrEmpty(request.ErrorName)) p["error_name"] = request.ErrorName;
        if (!string.IsNullOrEmpty(request.ErrorDetails)) p["error_details"] = CompactAndSplitStringFieldToChunks(request.ErrorDetails);
        if (!string.IsNullOrEmpty(request.RequestText)) AddChunks(p, "request_{0}", request.RequestText);
        if (!string.IsNullOrEmpty(request.ResponseText)) AddChunks(p, "response_{0}", request.ResponseText);
        AddTimings(p, request.Timings);
        LogEvent("ad_failed", p, null);
    }

    public void SendAdCachedEvent(string adType, string companyId, string creativeId, string customCreativeId, string placementId,
        IReadOnlyDictionary<string, float>? requestTimers)
    {
        if (!Ready(nameof(SendAdCachedEvent))) return;
        var p = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["ad_type"] = adType, ["company_id"] = companyId, ["creative_id"] = creativeId, ["custom_creative_id"] = customCreativeId,
            ["placement_id"] = placementId, ["ad_network_source"] = AdNetworkSource,
        };
        AddTimings(p, requestTimers);
        LogEvent("ad_cached", p, null);
    }

    /// <summary>
    /// The price goes out as a bare number, with no currency beside it.
    /// </summary>
    public void SendRegisterIAPEvent(double price)
    {
        if (!Ready(nameof(SendRegisterIAPEvent))) return;
        LogEvent("RegisteredIAP", new Dictionary<string, object> { ["price"] = price }, null);
    }

    public void SendRegisterDLCEvent(string id)
    {
        if (!Ready(nameof(SendRegisterDLCEvent))) return;
        LogEvent("RegisteredDLC", new Dictionary<string, object> { ["id"] = id }, null);
    }

    /// <summary>
    /// Gate for the ad and purchase events. Without an app config the event is dropped with a
    /// warning that names the calling method; it is not kept for later.
    /// </summary>
    private bool Ready(string method)
    {
        if (TryPrepare()) return true;
        _commonSettings.LogLine(LogType.Warning, "Tamberlo.AnalyticsHandler." + method + ": event is skipped, not ready to use yet");
        return false;
    }

    private static Dictionary<string, object> Source() => new(StringComparer.Ordinal) { ["ad_network_source"] = AdNetworkSource };

    private static void AddTimings(Dictionary<string, object> properties, IReadOnlyDictionary<string, float>? timings)
    {
        if (timings is null) return;
        // Timings share one level with the event's other properties, so a timing named like one of
        // those replaces its value. Callers add them last.
        foreach (var (name, seconds) in timings) properties[name] = seconds;
    }

    /// <summary>
    /// Numbers the pieces from 0: a text of 2500 non-blank characters under "response_{0}" gives
    /// "response_0" and "response_1" with 1024 characters each and "response_2" with 452. A text of
    /// white space alone adds no key.
    /// </summary>
    private static void AddChunks(Dictionary<string, object> properties, string keyFormat, string text)
    {
        var chunks = CompactAndSplitStringFieldToChunks(text);
        for (var i = 0; i < chunks.Count; i++) properties[string.Format(CultureInfo.InvariantCulture, keyFormat, i)] = chunks[i];
    }

    /// <summary>Drops every white-space character, then cuts the rest into pieces of <see cref="ChunkLength"/>.</summary>
    internal static List<string> CompactAndSplitStringFieldToChunks(string text)
    {
        var compact = new string(text.Where(c => !char.IsWhiteSpace(c)).ToArray());
        var chunks = new List<string>();
        // The Min shortens the last piece, because Substring throws when it reaches past the end.
        // An exact multiple leaves no empty piece: 2048 characters give two.
        for (var start = 0; start < compact.Length; start += ChunkLength) chunks.Add(compact.Substring(start, Math.Min(ChunkLength, compact.Length - start)));
        return chunks;
    }
}
