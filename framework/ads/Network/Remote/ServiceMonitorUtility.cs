/*
 * Answers whether a url is reachable from memory and refreshes that memory in the background. A
 * question compares the clock with the time of the last check, may start a HEAD request as a
 * routine, and returns at once with the stored flag. The routine overwrites the flag when its
 * request ends, so a later question sees the result. Time and flag belong to the instance, not to
 * a url.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

/// <summary>
/// Whether the ad server is up, checked lazily: a question starts a HEAD check only when the last one is older than
/// its interval (or when forced) and is answered with what was known before that check's answer. Nothing is kept
/// between runs, so every run starts "not available".
/// </summary>
internal sealed class ServiceMonitorUtility
{
    public static readonly TimeSpan GoodConditionCheckInterval = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan BadConditionCheckInterval = TimeSpan.FromSeconds(90);

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdNetworkHelper _helper;
    private readonly IReadOnlySet<long> _expectedResponseCodes;
    private readonly Func<float> _realtime;
    /// <summary>
    /// The lowest float makes the first question count as overdue whatever the clock shows.
    /// </summary>
    private float _lastCheckTime = float.MinValue;
    private bool _isServiceAvailable;

    public ServiceMonitorUtility(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper,
        IReadOnlySet<long> expectedResponseCodes, Func<float>? realtime = null)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _helper = helper;
        _expectedResponseCodes = expectedResponseCodes;
        _realtime = realtime ?? (static () => Time.RealtimeSinceStartup);
    }

    public bool IsServiceAvailable(string url, bool force)
    {
        // The last known answer picks the wait. With a check started at second 100, a server known
        // as up is asked again after second 400, one not known as up after second 190.
        var interval = (float)(_isServiceAvailable ? GoodConditionCheckInterval : BadConditionCheckInterval).TotalSeconds;
        if (force || _lastCheckTime + interval < _realtime()) TriggerNewServiceCheck(url);
        return _isServiceAvailable;
    }

    private void TriggerNewServiceCheck(string url)
    {
        // Leaves before the time is stamped, so a question asked without a platform does not use
        // up the interval.
        if (string.IsNullOrEmpty(_networkSettings.Platform)) return;
        _commonSettings.LogLine(LogType.Log, "Tamberlo.ServiceMonitorUtility.TriggerNewServiceCheck: called");
        // Stamped at the start of the check, not at its end, so unforced questions asked while the
        // request runs do not start another one until the interval has passed.
        _lastCheckTime = _realtime();
        _helper.StartRoutine(CheckServiceRoutine(url));
    }

    private IEnumerator CheckServiceRoutine(string url)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.ServiceMonitorUtility.CheckServiceRoutine: started, url = '{0}'", url);
        var request = new WebTransfer(url, HttpMethod.Head);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.ServiceMonitorUtility.CheckServiceRoutine: send request, url = '{0}'", url);
        request.Send();
        do yield return null;
        while (!request.IsDone);
        var success = request.Result == WebTransferResult.Success;
        // An error status still proves that the server answers if its code is in the expected set:
        // were 404 in it, a 404 would give success = false but available = true. A network error
        // carries no such proof, so the set is not consulted then.
        _isServiceAvailable = success || (!request.IsNetworkError && _expectedResponseCodes.Contains(request.ResponseCode));
        _commonSettings.LogLineFormat(LogType.Log,
            "Tamberlo.ServiceMonitorUtility.CheckServiceRoutine: request finished, url = '{0}', success = {1}, _isServiceAvailable = {2}",
            url, success, _isServiceAvailable);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.ServiceMonitorUtility.CheckServiceRoutine: finished, url = '{0}'", url);
    }
}
