/*
 * Reports that the shop was opened, with the caller's moment-of-need flag as its one own property;
 * false is written too, so the key is present either way.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct ShopOpen : IAnalyticsEvent
{
    public const string Name = "shop_open";

    private readonly OrderedDictionary<string, object>? _properties;

    public ShopOpen(bool isMomentOfNeed)
    {
        var props = AnalyticsProperties.Create();
        props["moment_of_need"] = isMomentOfNeed;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
