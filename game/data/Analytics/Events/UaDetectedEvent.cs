/*
 * Reports detected ua attributes by copying the caller's pairs into the property set unchanged.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct UaDetectedEvent : IAnalyticsEvent
{
    public const string Name = "ua_detected";

    private readonly OrderedDictionary<string, object>? _properties;

    public UaDetectedEvent(IEnumerable<KeyValuePair<string, string>>? properties)
    {
        var props = AnalyticsProperties.Create();
        // A null sequence adds nothing, and a key that occurs twice keeps its last value, since
        // the indexer overwrites.
        if (properties is not null)
        {
            foreach (var (key, value) in properties)
                props[key] = value;
        }
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
