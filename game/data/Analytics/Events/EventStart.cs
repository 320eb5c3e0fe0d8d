using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct EventStart : IAnalyticsEvent
{
    public const string Name = "event_start";

    private readonly OrderedDictionary<string, object>? _properties;

    public EventStart(string? eventId, string? eventType, DateTime startTime, string? balanceName)
    {
        var props = AnalyticsProperties.Create();
        props["event_id"] = eventId ?? string.Empty;
        props["event_type"] = eventType ?? string.Empty;
        props["start_date"] = startTime;
        props["balance"] = balanceName ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
