/*
 * Reports an Apple sign-out by name alone, with null properties.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct AppleLoggedOut : IAnalyticsEvent
{
    public string EventName => "apple_disconnect";

    public IReadOnlyDictionary<string, object>? EventProperties => null;
}
