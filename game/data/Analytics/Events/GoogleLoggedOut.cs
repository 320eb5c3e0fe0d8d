/*
 * Reports a Google sign-out by name alone, with null properties.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct GoogleLoggedOut : IAnalyticsEvent
{
    public string EventName => "google_disconnect";

    public IReadOnlyDictionary<string, object>? EventProperties => null;
}
