/*
 * Gathers a restaurant's kitchen data as plain lists in config order; no index is built, and no
 * reference between foods, machines and dishes is checked here.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>What one restaurant's kitchen contains: machines, foods, dishes and the equipment upgrades.</summary>
[VersionedConfigItem("root")]
public sealed class KitchenConfig : XmlRootConfig
{
    [ConfigValue("check_addons_in_order")]
    public bool CheckAddonsInOrder { get; set; }

    [ConfigValue("upgrades")]
    public UpgradesInfo? UpgradesInfo { get; set; }

    /// <summary>
    /// Stays an empty list, not null, when the config has no machines element.
    /// </summary>
    [ConfigValue("machine", ParentName = "machines")]
    public List<MachineInfo> Machines { get; set; } = [];

    [ConfigValue("food", ParentName = "foods")]
    public List<FoodInfo> Foods { get; set; } = [];

    [ConfigValue("alias", ParentName = "aliases")]
    public List<AliasInfo> Aliases { get; set; } = [];
}
