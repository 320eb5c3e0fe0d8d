using KettleVane.Platform;
using Qor.Init;
using Qor.Utils;

namespace Qor.Analytics.Custom;

/// <summary>
/// The one configuration record of the analytics pipeline, built once at start-up and only read afterwards. The
/// limits of batching, storage and retries are fixed: no caller can loosen them.
/// </summary>
public sealed class CustomAnalyticsSettings
{
    public CustomAnalyticsSettings(GameObject context, string store, string endpoint, string appId, string apiKey, string appVersion,
        Func<bool> isEnabled, LogCallback? logCallback, LogFormatCallback? logFormatCallback, LogExceptionCallback? logExceptionCallback,
        bool sendCustomUserIdToAmplitude, bool useObsoleteIpResolver, IEnumerable<string>? whiteListedEvents, bool whiteListAllEvents,
        Func<NetworkReachability>? internetReachabilityCallback, bool eventParamsLoggingEnabled)
    {
        Context = context;
        Store = store;
        Endpoint = endpoint;
        AppId = appId;
        ApiKey = apiKey;
        AppVersion = appVersion;
        IsEnabled = isEnabled;
        SendCustomUserIdToAmplitude = sendCustomUserIdToAmplitude;
        UseObsoleteIpResolver = useObsoleteIpResolver;
        EventParamsLoggingEnabled = eventParamsLoggingEnabled;
        LogCallback = logCallback;
        LogFormatCallback = logFormatCallback;
        LogExceptionCallback = logExceptionCallback;
        // A copy: the caller's set may change later without reaching the pipeline.
        var names = new HashSet<string>(Defaults.CommonWhiteListedEvents, StringComparer.Ordinal);
        if (whiteListedEvents is not null) names.UnionWith(whiteListedEvents);
        WhiteListedEvents = names;
        WhiteListAllEvents = whiteListAllEvents;
        InternetReachabilityCallback = internetReachabilityCallback ?? Defaults.InternetReachabilityCallback;
    }

    public GameObject Context { get; }
    public string Store { get; }
    public string Endpoint { get; }
    public string AppId { get; }

    /// <summary>Sent with every batch; never written to a log (the upload masks it).</summary>
    public string ApiKey { get; }

    public string AppVersion { get; }
    public Func<bool> IsEnabled { get; }
    public bool SendCustomUserIdToAmplitude { get; }
    public bool UseObsoleteIpResolver { get; }
    public bool EventParamsLoggingEnabled { get; }
    public LogCallback? LogCallback { get; }
    public LogFormatCallback? LogFormatCallback { get; }
    public LogExceptionCallback? LogExceptionCallback { get; }
    /// <summary>Names recorded while not every event is; exact, case-sensitive.</summary>
    public IReadOnlySet<string> WhiteListedEvents { get; }
    public bool WhiteListAllEvents { get; }
    public Func<NetworkReachability> InternetReachabilityCallback { get; }

    /// <summary>The public IPv4 echo service the pipeline's own resolver asks; only used with <see cref="UseObsoleteIpResolver"/>.</summary>
    public string IpEchoUrl { get; init; } = "";

    /// <summary>The backend session the player is signed in on, if any: sent beside each batch so the receiver joins the
    /// device to the signed-in profile's user, which a profile id in the user properties can't prove.</summary>
    public Func<string?>? SignedInSession { get; init; }

    public int MaxBatchSize { get; } = 30;
    public int QueueSizeHardLimit { get; } = 2000;
    public int HardLimitTrimSize { get; } = 50;
    public TimeSpan DefaultFlushInterval { get; } = TimeSpan.FromSeconds(30);
    public int ConnectionErrorRetryCount { get; } = 10;
    public int ServerErrorRetryCount { get; } = 5;
    public int ValidationRetryCount { get; } = 2;
    public TimeSpan BaseRetryCommonDelay { get; } = TimeSpan.FromSeconds(2);
    public TimeSpan BaseRetryConnectionDelay { get; } = TimeSpan.FromSeconds(10);

    internal bool IsOnline => InternetReachabilityCallback() != NetworkReachability.NotReachable;

    internal void Log(LogType type, string message) => LogCallback?.Invoke(type, message);

    internal void LogFormat(LogType type, string format, params object?[] args) => LogFormatCallback?.Invoke(type, format, args);

    internal void LogException(Exception e) => LogExceptionCallback?.Invoke(e);

    public static class Defaults
    {
        /// <summary>"level_losed" is the name the endpoint knows.</summary>
        public static readonly IReadOnlyList<string> CommonWhiteListedEvents = ["level_start", "level_won", "level_losed", "level_quit"];

        public static readonly Func<NetworkReachability> InternetReachabilityCallback = NetworkReachabilityDetector.GetNetworkReachability;
    }
}
