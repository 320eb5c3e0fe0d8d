/*
 * Reports a booster purchase: the price in hard currency, and the number of boosters under a key
 * that depends on the booster type.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct BoosterPurchased : IAnalyticsEvent
{
    public const string Name = "purchase_boost";

    private readonly OrderedDictionary<string, object>? _properties;

    public BoosterPurchased(BoosterType boosterType, float count, int price)
    {
        var props = AnalyticsProperties.Create();
        props["spent_hard"] = price;
        props["added_boosts_in_hard"] = price;
        props["reason"] = "purchase_boost";
        // The booster type is part of the property name, not a value, so each type's count lands
        // under its own key. Invariant culture keeps that key independent of device language.
        props[string.Format(System.Globalization.CultureInfo.InvariantCulture, AnalyticsHelper.AddedBoostStrFormat, AnalyticsHelper.BoosterTypeToPropertyName(boosterType))] = count;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
