/*
 * Reports hard currency gained, through the AnalyticsProperties.Currency builder shared with
 * HardSpent; here the origin is passed under the key "source".
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct HardReceived : IAnalyticsEvent
{
    public const string Name = "hard_received";

    private readonly OrderedDictionary<string, object>? _properties;

    public HardReceived(int count, string? source)
    {
        _properties = AnalyticsProperties.Currency(count, "source", source);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
