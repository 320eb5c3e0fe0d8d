/*
 * Collects durations in seconds under string keys for one ad. The request objects hold a reference
 * to the same timer, so a duration recorded at any stage is visible to all later ones. Callers
 * start a stopwatch, pass it to Record when the work ends, and read the results with Get or
 * Collect.
 */
#nullable enable
using System.Diagnostics;
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

/// <summary>The named durations of every request made for one ad; it travels with the ad from request to analytics.</summary>
internal sealed class RequestTimer
{
    public const string ExchangeRequestTime = "exchange_request_time";
    /// <summary>
    /// On the exchange path this span contains the exchange request as well, so the two values
    /// overlap and must not be added up.
    /// </summary>
    public const string FullRequestTime = "full_request_time";
    public const string VideoRequestTime = "video_request_time";
    public const string VideoPrepareTime = "video_prepare_time";

    private readonly AdCommonSettings _commonSettings;
    private readonly Dictionary<string, float> _storage = new(StringComparer.Ordinal);

    public RequestTimer(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    public static Stopwatch StartNew() => Stopwatch.StartNew();

    /// <summary>
    /// Stops the caller's stopwatch, then stores its seconds: 1500 ms becomes 1.5.
    /// </summary>
    public void Record(string requestName, Stopwatch stopwatch)
    {
        stopwatch.Stop();
        Record(requestName, (float)stopwatch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// A null or empty name is logged and stored nowhere; a name used before has its old duration
    /// replaced.
    /// </summary>
    public void Record(string? requestName, float duration)
    {
        if (string.IsNullOrEmpty(requestName))
        {
            _commonSettings.LogLine(LogType.Error, "Tamberlo.RequestTimer.Record: requestName is null or empty");
            return;
        }
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.RequestTimer.Record: requestName = '{0}', duration = {1}", requestName, duration);
        _storage[requestName] = duration;
    }

    /// <summary>
    /// A name that was never recorded gives 0, the same as a recorded zero.
    /// </summary>
    public float Get(string key) => _storage.TryGetValue(key, out var value) ? value : 0f;

    /// <summary>
    /// Returns a copy, so changes to it do not reach the timer and later records do not appear in
    /// it.
    /// </summary>
    public Dictionary<string, float> Collect() => new(_storage, StringComparer.Ordinal);
}
