/*
 * Reports soft currency bought with hard currency, storing the amount added and the amount spent.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct SoftPurchased : IAnalyticsEvent
{
    public const string Name = "purchase_soft";

    private readonly OrderedDictionary<string, object>? _properties;

    /// <summary>
    /// The amount gained comes before the amount paid; both are int, so swapped arguments would
    /// still compile.
    /// </summary>
    public SoftPurchased(int count, int spentHard)
    {
        var props = AnalyticsProperties.Create();
        props["spent_hard"] = spentHard;
        props["added_soft"] = count;
        props["reason"] = "purchase_soft";
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
