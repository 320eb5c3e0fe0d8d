/*
 * Reports a vanity item given to the player and the reason it was given.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct VanityItemReceived : IAnalyticsEvent
{
    public const string Name = "vanity_item_received";

    private readonly OrderedDictionary<string, object>? _properties;

    public VanityItemReceived(string? itemType, string? itemId, string? reason)
    {
        var props = AnalyticsProperties.Create();
        // Null arguments become empty text, so type, item_id and reason are present even when the
        // caller knows nothing about the item.
        props["type"] = itemType ?? string.Empty;
        props["item_id"] = itemId ?? string.Empty;
        props["reason"] = reason ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
