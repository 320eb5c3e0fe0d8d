/*
 * Reports a press of the support button by name alone, with null properties.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct SupportButtonPushed : IAnalyticsEvent
{
    public string EventName => "support_button";

    public IReadOnlyDictionary<string, object>? EventProperties => null;
}
