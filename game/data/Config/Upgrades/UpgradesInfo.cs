using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("upgrades")]
public sealed class UpgradesInfo : IParseableConfig
{
    /// <summary>Zero or more replaces the global percentage of the common definitions for this kitchen.</summary>
    [ConfigValue("percentage_missing_upgrade_coins_for_ad", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(-1f)]
    public float PercentageMissingUpgradeCoinsForAD { get; set; } = -1f;

    [ConfigValue("upgrade")]
    public List<UpgradeInfo> Upgrades { get; set; } = [];

    public UpgradeInfo? GetUpgradeByName(string? name) => Upgrades.Find(upgrade => upgrade.Equals(name));
}
