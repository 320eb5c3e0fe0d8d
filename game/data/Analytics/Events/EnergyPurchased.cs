/*
 * Reports energy bought with hard currency, giving the amount added and the price paid.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct EnergyPurchased : IAnalyticsEvent
{
    public const string EvName = "purchase_energy";

    private readonly OrderedDictionary<string, object>? _properties;

    public EnergyPurchased(int energyCount, int price)
    {
        var props = AnalyticsProperties.Create();
        props["added_energy"] = energyCount;
        props["spent_hard"] = price;
        // The reason reuses the event name constant, so renaming the event also changes this
        // value.
        props["reason"] = EvName;
        _properties = props;
    }

    public string EventName => EvName;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
