/*
 * Reports soft currency spent; the shared Currency helper builds the property set from the count
 * and the source, which is passed with the key name "reason".
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct SoftSpent : IAnalyticsEvent
{
    public const string Name = "spend_soft";

    private readonly OrderedDictionary<string, object>? _properties;

    public SoftSpent(int count, string? source)
    {
        _properties = AnalyticsProperties.Currency(count, "reason", source);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
