#nullable enable
using System.Collections;
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal;

/// <summary>
/// One show's guard. Lifecycle: made when a show starts; <see cref="StartLoadingLimit"/> when the window goes into
/// loading mode; <see cref="EndLoading"/> once the ad (or a failure) has come; <see cref="Report"/> ends the show.
/// The caller hears the end exactly once, whatever answers late, and a loading phase that nothing ends is cut off at
/// its time limit, so the window never waits for ever.
/// </summary>
internal sealed class AdShow
{
    private readonly AdCommonSettings _commonSettings;
    private readonly AdFinishCallback _onAdFinish;
    private Routine? _limit;

    public AdShow(AdCommonSettings commonSettings, AdFinishCallback onAdFinish)
    {
        _commonSettings = commonSettings;
        _onAdFinish = onAdFinish;
    }

    public bool IsReported { get; private set; }

    /// <summary>True once the ad has arrived, the request failed or the time limit passed; later answers are dropped.</summary>
    public bool IsLoadingOver { get; private set; }

    public void StartLoadingLimit(AdNetworkHelper helper, float seconds, Action onExpired) => _limit = helper.StartRoutine(Limit(seconds, onExpired));

    /// <summary>Ends the loading phase; false when it had already ended (the answer is late and must be dropped).</summary>
    public bool EndLoading()
    {
        if (IsLoadingOver) return false;
        IsLoadingOver = true;
        _limit?.Stop();
        return true;
    }

    private IEnumerator Limit(float seconds, Action onExpired)
    {
        var until = Time.RealtimeSinceStartup + seconds;
        while (Time.RealtimeSinceStartup < until) yield return null;
        if (!EndLoading()) yield break;
        _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.AdNetworkManager.LoadingTimeLimit: no ad within {0} s, the show ends", seconds);
        onExpired();
    }

    public void Report(CloseReason reason, AdData data)
    {
        if (IsReported)
        {
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.AdNetworkManager.Report: the show already ended, reason = '{0}' dropped", reason);
            return;
        }
        IsReported = true;
        EndLoading();
        // The caller's error must not come back as a second end of the same show.
        try { _onAdFinish(reason, data); }
        catch (Exception e) { _commonSettings.ReportException(e); }
    }
}
