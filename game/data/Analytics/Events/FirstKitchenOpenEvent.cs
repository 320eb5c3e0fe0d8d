/*
 * Reports the "first_level_opened" milestone by name alone, with null properties.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct FirstKitchenOpenEvent : IAnalyticsEvent
{
    public string EventName => "first_level_opened";

    public IReadOnlyDictionary<string, object>? EventProperties => null;
}
