/*
 * Runs repeating downloads from a dictionary of DownloadState keyed by URL. Tick finds the due
 * states, TryStart checks the limits, and Download carries one transfer through to a result and
 * sets the next wait from the outcome. A start that TryStart refuses changes nothing, so it is
 * tried again at the next tick. A result stays in WaitingForProcessingResults until
 * RemoveProcessedResult takes it out, and until then its URL is not fetched again. Deinit stops
 * the ticks and drops the set.
 */
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Init;
using Qor.Utils.AsyncUpdater;

namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>
/// Keeps a set of URLs downloaded on a schedule. A tick every 0.5 s of game time counts each download down and starts
/// the due ones within two limits (transfers in flight, results waiting to be processed); a good download becomes a
/// result that the callback processes at once or that waits for the owner. Failures are logged and rescheduled.
/// </summary>
public sealed class CdnResourcesIntervalDownloader
{
    public const string LogPrefix = "Tamberlo.CdnResourcesIntervalDownloader";
    public const double UpdateTimeInterval = 0.5;

    private readonly Dictionary<string, DownloadState> _activeDownloads = new(StringComparer.Ordinal);
    private readonly IntervalAsyncUpdater _updater;
    private readonly LogCallback _logCallback;
    /// <summary>
    /// Raised before a send and lowered once the transfer is done, even for a cancelled state, so
    /// dropped downloads still count while in flight.
    /// </summary>
    private int _activeWebRequestsCount;
    private readonly int _maxActiveWebRequestsCount;
    private readonly int _maxProcessingQueueSize;
    private readonly Func<DownloadResult, bool>? _downloadResultAddedCallback;

    public CdnResourcesIntervalDownloader(LogCallback logCallback, int maxActiveWebRequestsCount, int maxProcessingQueueSize,
        Func<DownloadResult, bool>? onDownloadResultAdded)
    {
        _logCallback = logCallback;
        _maxActiveWebRequestsCount = maxActiveWebRequestsCount;
        _maxProcessingQueueSize = maxProcessingQueueSize;
        _downloadResultAddedCallback = onDownloadResultAdded;
        _updater = new IntervalAsyncUpdater(Tick, (float)UpdateTimeInterval, 0f);
        _updater.Start();
    }

    ~CdnResourcesIntervalDownloader() => _updater.Stop();

    public List<DownloadResult> WaitingForProcessingResults { get; } = new();

    public int ActiveWebRequestsCount => _activeWebRequestsCount;

    /// <summary>
    /// The URL is the key: adding a known one swaps only its intervals and need check, while its
    /// countdown, running transfer and first file path stay. A new one starts with a countdown of
    /// 0, so the next tick takes it to -0.5 and it is due at once. An empty path keeps the body in
    /// memory.
    /// </summary>
    public void AddRepeatingDownloadRequest(string url, DownloadIntervalSet interval, string resultFilePath, Func<bool>? needToStartDownloadChecker)
    {
        if (_activeDownloads.TryGetValue(url, out var known))
        {
            known.Interval = interval;
            known.NeedToStartDownloadChecker = needToStartDownloadChecker;
            return;
        }
        _activeDownloads[url] = new DownloadState(url, interval, resultFilePath ?? "", needToStartDownloadChecker);
    }

    /// <summary>
    /// Results compare by value, so a copy will do. Removing one frees a place in the queue and
    /// lets its URL start again.
    /// </summary>
    public void RemoveProcessedResult(DownloadResult result) => WaitingForProcessingResults.Remove(result);

    /// <summary>Transfers in flight finish, but their outcome is dropped; waiting results stay.</summary>
    public void DropAllCurrentDownloads()
    {
        foreach (var state in _activeDownloads.Values) state.IsCancelled = true;
        _activeDownloads.Clear();
    }

    public void Deinit()
    {
        _updater.Stop();
        DropAllCurrentDownloads();
    }

    private void Tick()
    {
        // Loops over a copy, because a need check is the caller's code and may add or drop
        // downloads while the loop runs.
        foreach (var state in _activeDownloads.Values.ToList())
        {
            state.LeftTimeUntilNextRequest -= UpdateTimeInterval;
            // Due only below zero: a wait of 60 s reaches 0 on tick 120 and is due on tick 121,
            // after 60.5 s.
            if (state.LeftTimeUntilNextRequest >= 0) continue;
            // A download that is not needed waits a full success interval before it is asked about
            // again, while a refused start keeps its negative countdown and comes back in 0.5 s.
            if (state.NeedToStartDownloadChecker is null || state.NeedToStartDownloadChecker()) TryStart(state);
            else state.LeftTimeUntilNextRequest = state.Interval.SuccessInterval.TotalSeconds;
        }
    }

    private void TryStart(DownloadState state)
    {
        if (_activeWebRequestsCount >= _maxActiveWebRequestsCount) return;
        if (WaitingForProcessingResults.Count >= _maxProcessingQueueSize) return;
        // The waiting result may still point to a file at this path, which a second transfer would
        // write to.
        if (WaitingForProcessingResults.Exists(r => r.Url == state.Url)) return;
        // The countdown keeps running during a transfer, so a slow one can fall due again; this
        // prevents a second transfer for the same state.
        if (state.ActiveRequest is { IsCompleted: false }) return;
        if (NetworkReachabilityDetector.GetNetworkReachability() == NetworkReachability.NotReachable) return;
        if (state.NeedToStartDownloadChecker is not null && !state.NeedToStartDownloadChecker()) return;
        state.ActiveRequest = Download(state);
    }

    private async Task Download(DownloadState state)
    {
        var transfer = new WebTransfer(state.Url, HttpMethod.Get);
        if (state.ResultFilePath.Length > 0) transfer.DownloadFilePath = state.ResultFilePath;
        // Runs inside Tick, before the first wait, so the next due state is already checked
        // against the raised count.
        _activeWebRequestsCount++;
        _logCallback(LogType.Log, LogPrefix + ".TryDownloadResource: Resource request started. URL: " + state.Url);
        try { transfer.Send(); }
        catch (Exception e)
        {
            _logCallback(LogType.Error, LogPrefix + ".TryDownloadResource: " + e.Message);
        }
        await FrameWait.Until(() => transfer.IsDone);
        _activeWebRequestsCount--;
        _logCallback(LogType.Log, LogPrefix + ".TryDownloadResource: Resource request finished. URL: " + state.Url);
        // A dropped state is no longer in the set, so its outcome stops here: no header check, no
        // result, no callback.
        if (state.IsCancelled)
        {
            state.LeftTimeUntilNextRequest = state.Interval.FailedInterval.TotalSeconds;
            _logCallback(LogType.Log, LogPrefix + ".TryDownloadResource: Resource parsing dropped. Reason: request cancelled");
            return;
        }
        if (TryParseHeader(transfer, state.Url) == DownloadProcessingStatus.Fail)
        {
            state.LeftTimeUntilNextRequest = state.Interval.FailedInterval.TotalSeconds;
            return;
        }
        state.LeftTimeUntilNextRequest = state.Interval.SuccessInterval.TotalSeconds;
        if (!ValidateResponse(transfer, state))
        {
            state.LeftTimeUntilNextRequest = state.Interval.FailedInterval.TotalSeconds;
            return;
        }
        var result = new DownloadResult(state.ResultFilePath.Length > 0 ? "" : transfer.Text, state.ResultFilePath, state.Url);
        // Added before the callback runs, since the callback may remove it; the other way round it
        // would stay in the list and block its URL.
        WaitingForProcessingResults.Add(result);
        if (_downloadResultAddedCallback is not null)
        {
            // The callback's answer replaces the wait set above: false, as for a picture that does
            // not load, brings the next try after the failed interval.
            state.LeftTimeUntilNextRequest = _downloadResultAddedCallback(result)
                ? state.Interval.SuccessInterval.TotalSeconds
                : state.Interval.FailedInterval.TotalSeconds;
        }
    }

    private DownloadProcessingStatus TryParseHeader(WebTransfer transfer, string url)
    {
        var failed = transfer.IsNetworkError || transfer.IsHttpError || transfer.Result == WebTransferResult.DataProcessingError || transfer.ResponseCode >= 400;
        if (!failed) return DownloadProcessingStatus.Success;
        if (transfer.ResponseCode is 403 or 404)
            _logCallback(LogType.Warning, LogPrefix + ".TryParseHeader: resource not found at '" + url + "'");
        else
            _logCallback(LogType.Error, string.Format(CultureInfo.InvariantCulture,
                "{0}.TryParseHeader: failed to download resource from '{1}': isNetworkError: {2}, isHttpError: {3}, response code: {4}",
                LogPrefix, url, transfer.IsNetworkError ? "True" : "False", transfer.IsHttpError ? "True" : "False", transfer.ResponseCode));
        return DownloadProcessingStatus.Fail;
    }

    /// <summary>
    /// Needs at least one byte and a Content-Length of plain digits. For a file, the bytes
    /// received, the header and the size on disk must agree: 1000 received and 1000 on disk against
    /// a header of 1200 fails. For a memory download the header only has to parse.
    /// </summary>
    private bool ValidateResponse(WebTransfer transfer, DownloadState state)
    {
        var received = transfer.DownloadedBytes;
        if (received == 0)
        {
            _logCallback(LogType.Error, string.Format(CultureInfo.InvariantCulture,
                "{0}.ValidateResponse: invalid download size, downloadedBytes = {1}, url = '{2}', responseCode = {3}", LogPrefix, 0, state.Url, transfer.ResponseCode));
            return false;
        }
        var lengthText = transfer.GetResponseHeader("Content-Length");
        if (string.IsNullOrEmpty(lengthText) || !ulong.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out var contentLength))
        {
            _logCallback(LogType.Error, string.Format(CultureInfo.InvariantCulture,
                "{0}.ValidateResponse: invalid 'Content-Length', value is '{1}', url = '{2}', responseCode = {3}", LogPrefix, lengthText, state.Url, transfer.ResponseCode));
            return false;
        }
        var path = state.ResultFilePath;
        if (path.Length > 0)
        {
            try
            {
                if (!Utils.ValidateFile(_logCallback, LogPrefix, path)) return false;
                var size = (ulong)new FileInfo(path).Length;
                if (size != received || size != contentLength)
                {
                    _logCallback(LogType.Error, string.Format(CultureInfo.InvariantCulture,
                        "{0}.ValidateResponse: invalid file size, downloadedBytes = {1}, contentLength = {2}, tmpFileSize = {3}, url = '{4}', tmpCachePath = '{5}'",
                        LogPrefix, received, contentLength, size, state.Url, path));
                    return false;
                }
            }
            catch (Exception e)
            {
                _logCallback(LogType.Error, $"{LogPrefix}.ValidateResponse: failed to validate file at '{path}': {e.Message}");
                return false;
            }
        }
        _logCallback(LogType.Log, LogPrefix + ".ValidateResponse: file potentially valid at '" + path + "'");
        return true;
    }
}
