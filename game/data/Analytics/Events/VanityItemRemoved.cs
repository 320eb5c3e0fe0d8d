/*
 * Reports a vanity item being removed, identified by type and id.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct VanityItemRemoved : IAnalyticsEvent
{
    public const string Name = "vanity_item_removed";

    private readonly OrderedDictionary<string, object>? _properties;

    public VanityItemRemoved(string? itemType, string? itemId)
    {
        var props = AnalyticsProperties.Create();
        // The type and item_id keys match VanityItemReceived, which lets a removal be compared
        // with a receipt; null becomes empty text.
        props["type"] = itemType ?? string.Empty;
        props["item_id"] = itemId ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
