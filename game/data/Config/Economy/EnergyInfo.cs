/*
 * Holds the energy settings read from config: the cap, the timed refill's interval and amount, the
 * cost of a level start and the packages.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

[VersionedConfigItem("energy")]
public sealed class EnergyInfo : IParseableConfig
{
    [ConfigValue("max_energy")]
    public int MaxEnergy { get; set; }

    [ConfigValue("add_energy_time", Format = "cmplx")]
    public TimeDelta AddEnergyTime { get; set; }

    [ConfigValue("add_energy_amount")]
    public int AddEnergyAmount { get; set; }

    [ConfigValue("level_start_cost")]
    public int LevelStartCost { get; set; }

    /// <summary>
    /// EnergyPackageInfo carries no id of its own, so the dictionary key is what identifies a
    /// package.
    /// </summary>
    [ConfigValue("energy_package")]
    public Dictionary<string, EnergyPackageInfo> EnergyPackages { get; set; } = [];
}
