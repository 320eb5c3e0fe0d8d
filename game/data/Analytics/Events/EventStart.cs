/*
 * Reports the start of a live event, adding the balance name to the common properties from
 * AnalyticsProperties.LiveEvent; a null balance name is stored as an empty string.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct EventStart : IAnalyticsEvent
{
    public const string Name = "event_start";

    private readonly OrderedDictionary<string, object>? _properties;

    public EventStart(string? eventId, string? eventType, DateTime startTime, string? balanceName)
    {
        var props = AnalyticsProperties.LiveEvent(eventId, eventType, startTime);
        props["balance"] = balanceName ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
