/*
 * Reports an upgrade purchase with its name, tier, type and the price in both currencies.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct UpgradePurchased : IAnalyticsEvent
{
    public const string Name = "purchase_upgrade";

    private readonly OrderedDictionary<string, object>? _properties;

    public UpgradePurchased(string? upgradeName, int upgradeLevel, int softPrice, int hardPrice, bool isEfficiencyUpgrade)
    {
        var props = AnalyticsProperties.Create();
        props["upgrade_name"] = upgradeName ?? string.Empty;
        props["upgrade_tier"] = upgradeLevel;
        props["spent_soft"] = softPrice;
        props["spent_hard"] = hardPrice;
        // An efficiency upgrade is sent as "time" and any other as "cost"; UpgradeTimeSkip uses
        // the same two words, so change them together to keep the events comparable.
        props["upgrade_type"] = isEfficiencyUpgrade ? "time" : "cost";
        props["reason"] = "purchase_upgrade";
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
