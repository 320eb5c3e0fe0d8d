/*
 * Reports hard currency paid to skip an upgrade's waiting time.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct UpgradeTimeSkip : IAnalyticsEvent
{
    public const string Name = "purchase_skip_time";

    private readonly OrderedDictionary<string, object>? _properties;

    public UpgradeTimeSkip(string? upgradeName, int upgradeLevel, int hardPrice, bool isEfficiencyUpgrade)
    {
        // The keys match those of UpgradePurchased except that spent_soft is absent, since a skip
        // takes only a hard price; both events can be grouped by upgrade and tier.
        var props = AnalyticsProperties.Create();
        props["upgrade_name"] = upgradeName ?? string.Empty;
        props["upgrade_tier"] = upgradeLevel;
        props["spent_hard"] = hardPrice;
        props["upgrade_type"] = isEfficiencyUpgrade ? "time" : "cost";
        props["reason"] = "purchase_skip_time";
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
