/*
 * Reports a lost live event: AnalyticsProperties.LiveEvent supplies the common properties, then
 * closeness and balance name are added. EventStart and EventRewardReceived begin from the same
 * builder.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct EventLosed : IAnalyticsEvent
{
    public const string Name = "event_losed";

    private readonly OrderedDictionary<string, object>? _properties;

    public EventLosed(string? eventId, string? eventType, DateTime startTime, float closeness, string? balanceName)
    {
        var props = AnalyticsProperties.LiveEvent(eventId, eventType, startTime);
        props["closeness"] = closeness;
        props["balance"] = balanceName ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
