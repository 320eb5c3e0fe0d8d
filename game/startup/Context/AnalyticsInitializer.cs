#nullable enable
using KettleVane.Platform;
using Qor.Analytics;
using Qor.Analytics.Custom;
using Qor.Init;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Core.Config.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Context;

/// <summary>
/// Connects the game's analytics to a receiver: the one the build names, else the services server the game plays
/// against. With neither there is nothing to connect, and the unconnected front keeps the events on the device.
/// </summary>
internal static class AnalyticsInitializer
{
    /// <param name="state">The game state in play when the pipeline asks whether it may send; the pipeline outlives each one.</param>
    public static GameAnalytics? TryConnect(GameObject host, string store, string appVersion, Func<GameState?> state)
    {
        var config = Configs.Current;
        var endpoint = (string.IsNullOrWhiteSpace(config.CustomAnalyticsEndpoint) ? ServiceSwitches.ServicesUrl : config.CustomAnalyticsEndpoint).TrimEnd('/');
        if (endpoint.Length == 0) return null;
        var apiKey = config.CustomAnalyticsApiKey;
        var plain = LogInitializer.LogCallback(LogTag.Analytics);
        var format = LogInitializer.LogFormatCallback(LogTag.Analytics);
        // Only errors reach the game's log: the pipeline narrates every file it writes.
        LogCallback errors = (type, message) => { if (type == LogType.Error) plain(type, message); };
        LogFormatCallback formatErrors = (type, text, args) => { if (type == LogType.Error) format(type, text, args); };
        var settings = new CustomAnalyticsSettings(host, store, endpoint, config.CustomAnalyticsAppId, apiKey, appVersion,
            () => IsEnabled(apiKey, state()), errors, formatErrors, LogInitializer.LogExceptionCallback(),
            sendCustomUserIdToAmplitude: true, useObsoleteIpResolver: false, whiteListedEvents: [], whiteListAllEvents: true,
            NetworkReachabilityDetector.GetNetworkReachability, eventParamsLoggingEnabled: Application.IsEditor)
        {
            SignedInSession = static () => Qor.BrainCloudSupport.BrainCloudWrapperHolder.SessionId,
        };
        return new GameAnalytics(settings);
    }

    private static bool IsEnabled(string apiKey, GameState? state) =>
        Application.IsPlaying && apiKey.Length > 0 && state?.DefsController?.FeaturesInfo?.CustomAnalytics == true;
}
