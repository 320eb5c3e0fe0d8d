/*
 * Reports a progress reset with the level count and the player's backend id, both captured at
 * construction.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct ProgressResetEvent : IAnalyticsEvent
{
    public const string Name = "progress_reset";

    private readonly OrderedDictionary<string, object>? _properties;

    public ProgressResetEvent(int levelCount, string? backendUserId)
    {
        var props = AnalyticsProperties.Create();
        props["level_count"] = levelCount;
        // The backend user id goes out under this key; null is sent as empty text.
        props["braincloud_id"] = backendUserId ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
