/*
 * Reports hard currency spent, through the same builder as HardReceived, but the source argument
 * is passed under the key "reason".
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct HardSpent : IAnalyticsEvent
{
    public const string Name = "hard_spent";

    private readonly OrderedDictionary<string, object>? _properties;

    public HardSpent(int count, string? source)
    {
        _properties = AnalyticsProperties.Currency(count, "reason", source);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
