/*
 * Reports the "first_meta_entrance" milestone by name alone, with null properties.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct FirstMetaOpenEvent : IAnalyticsEvent
{
    public string EventName => "first_meta_entrance";

    public IReadOnlyDictionary<string, object>? EventProperties => null;
}
