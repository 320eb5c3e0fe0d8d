/*
 * Reports a Facebook sign-out by name alone, with null properties.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct FacebookLoggedOut : IAnalyticsEvent
{
    public string EventName => "fb_disconnect";

    public IReadOnlyDictionary<string, object>? EventProperties => null;
}
