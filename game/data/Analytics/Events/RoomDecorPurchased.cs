/*
 * Reports a room decoration bought either with hard currency or by watching ads.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct RoomDecorPurchased : IAnalyticsEvent
{
    public const string Name = "purchase_decor";

    private readonly OrderedDictionary<string, object>? _properties;

    public RoomDecorPurchased(string? categoryName, string? decorName, int hardPrice, bool byAds)
    {
        var props = AnalyticsProperties.Create();
        props["decor_type"] = categoryName ?? string.Empty;
        props["selected_option"] = decorName ?? string.Empty;
        // An ad purchase costs no hard currency, so the price is dropped: a hardPrice of 50 gives
        // 0 with byAds true and 50 with it false.
        props["spent_hard"] = byAds ? 0 : hardPrice;
        props["reason"] = "purchase_decor";
        props["by_ads"] = byAds;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
