/*
 * Reports boosters given to the player, with the type as a value under one fixed key, unlike
 * BoosterPurchased, which builds the type into the key.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct BoosterReceived : IAnalyticsEvent
{
    public const string Name = "booster_received";

    private readonly OrderedDictionary<string, object>? _properties;

    public BoosterReceived(BoosterType boosterType, int count, string? source)
    {
        var props = AnalyticsProperties.Create();
        // Invariant lowercasing gives the same text on devices whose language has its own casing
        // rules, such as Turkish.
        props["booster_type"] = BoosterTypeFactory.ConvertToString(boosterType).ToLowerInvariant();
        props["count"] = count;
        props["source"] = source ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
