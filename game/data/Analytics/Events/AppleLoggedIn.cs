/*
 * Reports the outcome of an Apple sign-in as "apple_connection"; success and failure share that
 * name and are told apart only by the boolean "result" property.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct AppleLoggedIn : IAnalyticsEvent
{
    public const string Name = "apple_connection";

    private readonly OrderedDictionary<string, object>? _properties;

    public AppleLoggedIn(bool success)
    {
        var props = AnalyticsProperties.Create();
        props["result"] = success;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
