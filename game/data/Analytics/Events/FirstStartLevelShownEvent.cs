/*
 * Reports the "first_level_start_window" milestone by name alone, with null properties.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct FirstStartLevelShownEvent : IAnalyticsEvent
{
    public string EventName => "first_level_start_window";

    public IReadOnlyDictionary<string, object>? EventProperties => null;
}
