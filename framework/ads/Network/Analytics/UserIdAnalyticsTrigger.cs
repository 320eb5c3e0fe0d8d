/*
 * Drives the "initialization" and "install" events from the helper's frames. While something is
 * unsettled and an app config is available, Update counts unscaled time and calls TryInitialize at
 * each interval. That method passes the user id to the analytics handler when the device is
 * online, or has the detector refresh a missing id first. It can also be called directly, which
 * leaves the timer as it is.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Analytics;

/// <summary>
/// Retries the initialization, and the "install" behind it, at doubling intervals (about 3, 9, 21, 45 s …) until
/// both are confirmed for the current user, refreshing the user id when it has none.
/// </summary>
internal sealed class UserIdAnalyticsTrigger
{
    private readonly AdCommonSettings _commonSettings;
    private readonly UserDetector _userDetector;
    private readonly AnalyticsHandler _analyticsHandler;
    private readonly AppConfigProvider _appConfigProvider;
    private TimeSpan _checkInterval = TimeSpan.FromSeconds(3);
    private float _secondsCounted;

    public UserIdAnalyticsTrigger(AdCommonSettings commonSettings, AdNetworkHelper helper, UserDetector userDetector, AnalyticsHandler analyticsHandler,
        AppConfigProvider appConfigProvider)
    {
        _commonSettings = commonSettings;
        _userDetector = userDetector;
        _analyticsHandler = analyticsHandler;
        _appConfigProvider = appConfigProvider;
        helper.SubscribeForUpdate(Update);
        _commonSettings.LogLine(LogType.Log, "Tamberlo.UserIdAnalyticsTrigger: created");
    }

    private void Update()
    {
        // Time is not counted while settled or without a config. A new user id makes the state
        // unsettled again, and counting resumes with the interval already reached.
        if (IsSettled() || !_appConfigProvider.IsConfigAvailable) return;
        // The frame that completes the interval only adds its time; the attempt follows on the
        // next frame.
        if (_checkInterval.TotalSeconds > _secondsCounted)
        {
            _secondsCounted += Time.UnscaledDeltaTime;
            return;
        }
        _secondsCounted = 0;
        // Doubles without an upper limit, whatever the attempt brings. Waits of 3, 6, 12 and 24 s
        // put the attempts at 3, 9, 21 and 45 s.
        _checkInterval *= 2;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.UserIdAnalyticsTrigger.Update: try send initialize event, next check interval = {0} sec",
            _checkInterval.TotalSeconds);
        TryInitialize(true);
    }

    private bool IsSettled() =>
        _analyticsHandler.IsInitializedSuccessfully && _userDetector.AdvertisingId is { Length: > 0 } id && _analyticsHandler.IsFirstStartConfirmed(id);

    public void TryInitialize(bool tryRefresh)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.UserIdAnalyticsTrigger.TryInitialize: tryRefresh = {0}, started", tryRefresh);
        var userId = _userDetector.AdvertisingId;
        if (string.IsNullOrEmpty(userId))
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.UserIdAnalyticsTrigger.TryInitialize: tryRefresh = {0}, no UserID found, refresh is required",
                tryRefresh);
            // Passing false allows one refresh per attempt: an id still missing afterwards ends
            // the attempt instead of refreshing in a loop.
            if (tryRefresh) _userDetector.Refresh(() => TryInitialize(false));
            return;
        }
        if (_commonSettings.IsOnline())
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.UserIdAnalyticsTrigger.TryInitialize: tryRefresh = {0}, trying to send initialization event",
                tryRefresh);
            _analyticsHandler.TrySendInitializationEvent(userId);
        }
        else
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.UserIdAnalyticsTrigger.TryInitialize: tryRefresh = {0}, internet is not reachable", tryRefresh);
    }
}
