/*
 * Reports an opened deep link by type and id; a null in either becomes an empty string, so both
 * keys are present on every constructed event.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct DeeplinkActivated : IAnalyticsEvent
{
    public const string Name = "deeplink_activated";

    private readonly OrderedDictionary<string, object>? _properties;

    public DeeplinkActivated(string? linkType, string? linkId)
    {
        var props = AnalyticsProperties.Create();
        props["type"] = linkType ?? string.Empty;
        props["id"] = linkId ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
