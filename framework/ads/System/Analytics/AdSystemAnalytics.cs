/*
 * Builds the parameters of watch events for three sources: own creatives, the ad network and
 * third-party ads. Each typed send method checks its settings switch, gets a dictionary from Own,
 * Network or ThirdParty, merges any extra data and passes it to SendAmplitudeWatchEvent, which
 * adds error details and calls the game's hook through Guard. Attribution milestones and user
 * properties take shorter paths that end in the same Guard. Nothing is kept between calls, so
 * counts and indexes must be worked out by the caller, and a missing callback turns the matching
 * send into a no-op.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.AdSystem.State.Runtime;
using Tamberlo.ZentrixAdNetwork;

namespace Tamberlo.AdSystem.Analytics;

/// <summary>
/// Turns watches into the "ad_interstitial" and "ad_rewarded_video" events, attribution milestones and the ad user
/// properties, all through the settings' callbacks. A callback that throws is logged and contained, so a broken
/// analytics hook never stops a show from closing.
/// </summary>
public sealed class AdSystemAnalytics
{
    /// <summary>
    /// Sent with all three kinds of watch event, third-party ones included, whereas
    /// AdNetworkVersion goes only with network watches.
    /// </summary>
    public const string ModuleVersion = "6.4.0";
    public const string AdNetworkVersion = "2.4.1";
    private const string Prefix = "Tamberlo.AdSystemAnalytics.";
    /// <summary>
    /// Watch counts that produce an attribution event. The match is exact, so a count that jumps
    /// from 4 to 6 never sends the 5.
    /// </summary>
    private static readonly int[] _appsflyerWatchCountEvents = [1, 5, 10, 25, 50, 100];

    private readonly AdCommonSettings _commonSettings;
    private readonly AdSystemSettings _systemSettings;

    public AdSystemAnalytics(AdCommonSettings commonSettings, AdSystemSettings systemSettings)
    {
        _commonSettings = commonSettings;
        _systemSettings = systemSettings;
    }

    public void SendAmplitudeInternalInterstitialWatchEvent(IAdUnitState unitState, bool isClicked, int dailyWatchCount, int dailyWatchIndex,
        int weeklyWatchIndex, bool loadingError, bool isOfflineWatch, bool isAdNetworkTurn, AdNetworkState adNetworkState, AdError? error)
    {
        // This one switch governs both own and network watches; third-party watches have a
        // separate switch.
        if (!_systemSettings.SendInternalAdWatchEvents) return;
        var p = Own(unitState, AdType.Interstitial, dailyWatchCount, isClicked, loadingError, dailyWatchIndex, weeklyWatchIndex, isAdNetworkTurn, adNetworkState);
        // Added here and not in Own because the rewarded events do not set this key.
        p["offline_mode"] = isOfflineWatch;
        SendAmplitudeWatchEvent("ad_interstitial", p, error);
    }

    public void SendAmplitudeAdNetworkInterstitialWatchEvent(AdData data, int dailyWatchCount, int dailyWatchIndex, int weeklyWatchIndex, bool isOfflineWatch,
        bool isAdNetworkTurn, AdNetworkState adNetworkState, string adNetworkServiceKey, AdError? error)
    {
        if (!_systemSettings.SendInternalAdWatchEvents) return;
        var p = Network(data, AdType.Interstitial, dailyWatchCount, dailyWatchIndex, weeklyWatchIndex, isAdNetworkTurn, adNetworkState, adNetworkServiceKey);
        p["offline_mode"] = isOfflineWatch;
        SendAmplitudeWatchEvent("ad_interstitial", p, error);
    }

    public void SendAmplitudeThirdPartyInterstitialWatchEvent(IReadOnlyDictionary<string, object>? impressionData, string placementName, int dailyWatchCount,
        AdError? error)
    {
        if (!_systemSettings.SendThirdPartyAdWatchEvents) return;
        var p = ThirdParty(AdType.Interstitial, placementName, dailyWatchCount);
        // Third-party interstitials are reported as online without asking the caller. Setting it
        // before the merge also means an offline_mode key in the impression data cannot replace
        // it.
        p["offline_mode"] = false;
        SafeAddAdditionalParameters(impressionData, p);
        SendAmplitudeWatchEvent("ad_interstitial", p, error);
    }

    public void SendAmplitudeInternalRewardedWatchEvent(IAdUnitState unitState, bool isClicked, int dailyWatchCount, int dailyWatchIndex, int weeklyWatchIndex,
        IReadOnlyDictionary<string, object>? customData, bool loadingError, bool isAdNetworkTurn, AdNetworkState adNetworkState, AdError? error)
    {
        if (!_systemSettings.SendInternalAdWatchEvents) return;
        var p = Own(unitState, AdType.RewardedVideo, dailyWatchCount, isClicked, loadingError, dailyWatchIndex, weeklyWatchIndex, isAdNetworkTurn, adNetworkState);
        // Merged after the standard keys are in place, so custom data can add properties but not
        // change the standard ones.
        SafeAddAdditionalParameters(customData, p);
        SendAmplitudeWatchEvent("ad_rewarded_video", p, error);
    }

    public void SendAmplitudeAdNetworkRewardedWatchEvent(AdData data, int dailyWatchCount, int dailyWatchIndex, int weeklyWatchIndex,
        IReadOnlyDictionary<string, object>? customData, bool isAdNetworkTurn, AdNetworkState adNetworkState, string adNetworkServiceKey, AdError? error)
    {
        if (!_systemSettings.SendInternalAdWatchEvents) return;
        var p = Network(data, AdType.RewardedVideo, dailyWatchCount, dailyWatchIndex, weeklyWatchIndex, isAdNetworkTurn, adNetworkState, adNetworkServiceKey);
        SafeAddAdditionalParameters(customData, p);
        SendAmplitudeWatchEvent("ad_rewarded_video", p, error);
    }

    public void SendAmplitudeThirdPartyRewardedWatchEvent(IReadOnlyDictionary<string, object>? impressionData, string placementName, int dailyWatchCount,
        AdError? error)
    {
        if (!_systemSettings.SendThirdPartyAdWatchEvents) return;
        var p = ThirdParty(AdType.RewardedVideo, placementName, dailyWatchCount);
        SafeAddAdditionalParameters(impressionData, p);
        SendAmplitudeWatchEvent("ad_rewarded_video", p, error);
    }

    public void SendAppsflyerWatchEvent(string eventNameFormat, int parameter)
    {
        if (_systemSettings.AppsFlyerLogEventCallback is not { } callback) return;
        // Plain text replacement, not string.Format, so other braces in the name cause no format
        // error. "ad_rewarded_video_{0}" with 25 becomes "ad_rewarded_video_25", and the invariant
        // culture keeps the name the same on every device.
        var name = eventNameFormat.Replace("{0}", parameter.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // IndexOf gives -1 for a count outside the list; such a count is only logged.
        if (Array.IndexOf(_appsflyerWatchCountEvents, parameter) < 0)
        {
            Log(LogType.Log, "SendAppsflyerWatchEvent: '{0}' (skip event)", name);
            return;
        }
        Log(LogType.Log, "SendAppsflyerWatchEvent: '{0}' (send event)", name);
        // The event name already carries the count, so the parameters stay empty.
        Guard("SendAppsflyerWatchEvent", () => callback(name, new Dictionary<string, object>()));
    }

    /// <summary>
    /// Converts with the invariant culture so the text does not vary with the device's locale, then
    /// shares the string overload's null check and guard.
    /// </summary>
    public void SetUserProperty(string propertyName, int propertyValue) => SetUserProperty(propertyName, propertyValue.ToString(CultureInfo.InvariantCulture));

    public void SetUserProperty(string propertyName, string propertyValue)
    {
        if (_systemSettings.SetUserPropertyCallback is not { } callback) return;
        Log(LogType.Log, "SetUserProperty: propertyName = '{0}', propertyValue = '{1}'", propertyName, propertyValue);
        Guard("SetUserProperty", () => callback(propertyName, propertyValue));
    }

    /// <summary>
    /// Last step for all watch events. With an error present it writes into the caller's
    /// dictionary, so pass one that is not reused for another event.
    /// </summary>
    public void SendAmplitudeWatchEvent(string eventName, Dictionary<string, object> parameters, AdError? error)
    {
        if (_systemSettings.AmplitudeLogEventCallback is not { } callback) return;
        // Runs after any custom data was merged and assigns by key, so the real error details
        // replace custom entries with the same names.
        TryAddErrorInfo(parameters, error);
        Log(LogType.Log, "SendAmplitudeWatchEvent: '{0}'", eventName);
        Guard("SendAmplitudeWatchEvent", () => callback(eventName, parameters));
    }

    /// <summary>
    /// Copies entries that are not there yet; on a clash the value already in the target stays and
    /// a warning names the key. For example, custom data with its own ad_placement leaves the
    /// standard placement untouched. A null source adds nothing.
    /// </summary>
    public void SafeAddAdditionalParameters(IReadOnlyDictionary<string, object>? fromContainer, Dictionary<string, object> toContainer)
    {
        if (fromContainer is null) return;
        foreach (var (key, value) in fromContainer)
        {
            if (toContainer.TryAdd(key, value)) continue;
            Log(LogType.Warning, "SafeAddAdditionalParameters: key '{0}' is duplicated in custom & default event properties", key);
        }
    }

    /// <summary>
    /// With no error neither key is added, so their presence alone marks a failed watch. With an
    /// error both are written, a null code or description becoming an empty string.
    /// </summary>
    public static void TryAddErrorInfo(Dictionary<string, object> parameters, AdError? error)
    {
        if (error is null) return;
        parameters["is_error_code"] = error.Code ?? "";
        parameters["is_error_description"] = error.Description ?? "";
    }

    /// <summary>
    /// Parameters for an own creative, which alone carry creative_id, ad_config_version and
    /// loading_error. The state is sent as text, while ad_network_source holds the enum value
    /// itself, so the callback must be able to handle an enum.
    /// </summary>
    private static Dictionary<string, object> Own(IAdUnitState unit, AdType type, int dailyWatchCount, bool isClicked, bool loadingError, int dailyIndex,
        int weeklyIndex, bool isAdNetworkTurn, AdNetworkState state) => new(StringComparer.Ordinal)
    {
        ["daily_watch_count"] = dailyWatchCount,
        ["ad_type"] = type.ToString(),
        ["ad_placement"] = unit.Placement,
        ["creative_id"] = unit.Id,
        ["creative_type"] = unit.Type,
        ["ad_module"] = true,
        ["ad_module_version"] = ModuleVersion,
        ["Click"] = isClicked,
        ["loading_error"] = loadingError,
        ["ad_config_version"] = unit.Version,
        ["daily_count"] = dailyIndex,
        ["weekly_count"] = weeklyIndex,
        ["ad_network_turn"] = isAdNetworkTurn,
        ["ad_network_state"] = state.ToString(),
        ["ad_network_source"] = AdNetworkSource.ad_module,
    };

    /// <summary>
    /// Parameters for a network watch. Company and ad set ids take the place of the creative id and
    /// config version, the click flag comes from the network's data, and ad_network_source is the
    /// service key text. Null strings become empty so each key has a value.
    /// </summary>
    private static Dictionary<string, object> Network(AdData data, AdType type, int dailyWatchCount, int dailyIndex, int weeklyIndex, bool isAdNetworkTurn,
        AdNetworkState state, string serviceKey) => new(StringComparer.Ordinal)
    {
        ["daily_watch_count"] = dailyWatchCount,
        ["ad_type"] = type.ToString(),
        ["ad_placement"] = data.PlacementName ?? "",
        ["creative_type"] = data.CreativeType ?? "",
        ["ad_company_id"] = data.CompanyId ?? "",
        ["ad_set_id"] = data.AdSetId ?? "",
        ["ad_module"] = true,
        ["ad_module_version"] = ModuleVersion,
        ["ad_network"] = true,
        ["ad_network_version"] = AdNetworkVersion,
        ["Click"] = data.IsClicked,
        ["daily_count"] = dailyIndex,
        ["weekly_count"] = weeklyIndex,
        ["ad_network_turn"] = isAdNetworkTurn,
        ["ad_network_state"] = state.ToString(),
        ["ad_network_source"] = serviceKey ?? "",
    };

    /// <summary>
    /// Parameters for a third-party watch: no click or per-creative indexes, and the turn and state
    /// are fixed, since such a watch was not served by this system.
    /// </summary>
    private static Dictionary<string, object> ThirdParty(AdType type, string placementName, int dailyWatchCount) => new(StringComparer.Ordinal)
    {
        ["daily_watch_count"] = dailyWatchCount,
        ["ad_type"] = type.ToString(),
        ["ad_placement"] = placementName ?? "",
        ["ad_module"] = false,
        ["ad_module_version"] = ModuleVersion,
        ["ad_network_turn"] = false,
        ["ad_network_state"] = nameof(AdNetworkState.IRONSOURCE_TURN),
    };

    /// <summary>
    /// Runs a game callback and swallows whatever it throws, reporting it twice: as a formatted
    /// error naming the operation and through the exception callback. Only the call itself is
    /// covered; building the parameters happens outside the try.
    /// </summary>
    private void Guard(string operation, Action call)
    {
        try { call(); }
        catch (Exception e)
        {
            Log(LogType.Error, operation + ": callback exception = {0}", e);
            _commonSettings.LogExceptionCallback(e);
        }
    }

    private void Log(LogType type, string format, params object?[] args) => _commonSettings.LogFormatCallback(type, Prefix + format, args);
}
