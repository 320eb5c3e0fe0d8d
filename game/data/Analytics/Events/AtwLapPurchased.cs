/*
 * Reports a lap bought with hard currency, storing the lap number exactly as the caller counts it,
 * with no offset added.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct AtwLapPurchased : IAnalyticsEvent
{
    public const string Name = LapPurchasedName;
    public const string LapPurchasedName = "purchase_lap";

    private readonly OrderedDictionary<string, object>? _properties;

    public AtwLapPurchased(int lapNumber, int spentHard)
    {
        var props = AnalyticsProperties.Create();
        props["lap_number"] = lapNumber;
        props["spent_hard"] = spentHard;
        // A separate literal from LapPurchasedName, so changing the event name leaves the reported
        // reason as it is.
        props["reason"] = "purchase_lap";
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
