using KettleVane.Platform;
using Qor.Utils.CdnResourcesDownloadSystem;

namespace Tamberlo.CrossPromo;

/// <summary>What the cross-promotion system needs from the game, in the order the game hands it over.</summary>
public sealed record CrossPromoExternalSettings(
    Action<LogType, string> LogCallback,
    Func<bool> IsFeatureEnabled,
    Func<string> BaseAddress,
    Action<string> SaveState,
    Func<DateTime> CurrentTime,
    Func<int> GlobalLevelIndex,
    Func<string, bool> IsAppInstalled,
    DownloadIntervalSet ConfigIntervals,
    DownloadIntervalSet ResourcesIntervals,
    Action<string, IReadOnlyDictionary<string, object>> LogAnalytics,
    IReadOnlyList<string> ResourceNames,
    IReadOnlyList<string> OptionalResourceNames,
    ICrossPromoConfigSource? ConfigSourceOverride,
    int MaxSimultaneousRequests)
{
    /// <summary>One line to the game's log at its level: errors stay errors, tracing stays tracing.</summary>
    internal void Log(LogType type, string text) => LogCallback(type, text);
}
