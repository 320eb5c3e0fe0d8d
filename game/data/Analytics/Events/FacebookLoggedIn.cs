/*
 * Reports the outcome of a Facebook sign-in as "fb_connection"; a failed attempt has the same
 * event name and is marked only by a false "result".
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct FacebookLoggedIn : IAnalyticsEvent
{
    public const string Name = "fb_connection";

    private readonly OrderedDictionary<string, object>? _properties;

    public FacebookLoggedIn(bool success)
    {
        var props = AnalyticsProperties.Create();
        props["result"] = success;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
