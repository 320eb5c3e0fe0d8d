/*
 * Describes one kitchen upgrade with its opening level and its ordered list of level entries.
 * UpgradesInfo finds it by name.
 */
using System.Text;
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("upgrade")]
public sealed class UpgradeInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = "None";

    [ConfigValue("open_level")]
    public int OpenLevel { get; set; }

    [ConfigValue("show_badge")]
    public bool ShowBadge { get; set; }

    /// <summary>Entry 0 is the starting state; entry n holds what buying level n gives.</summary>
    [ConfigValue("level")]
    public List<UpgradeLevelInfo> Levels { get; set; } = [];

    public bool Equals(string? name) => string.Equals(Name, name, StringComparison.Ordinal);

    /// <summary>Whether the upgrade changes cooking rather than only prices.</summary>
    public bool IsEfficiencyUpgrade()
    {
        // Without entries there is nothing to compare, and Levels[0] would throw.
        if (Levels.Count == 0)
            return false;
        var first = Levels[0];
        // A lone entry has no later level to differ from, so its own values decide: any portion or
        // nonzero time counts.
        if (Levels.Count == 1)
            return first.Portions >= 1 || !first.CookingTime.IsZero || !first.OvercookTime.IsZero;
        // Each later level is compared with entry 0, not with its neighbour. Portions 1, 1, 2
        // return true at i = 2; levels that differ only in FoodPrice return false.
        for (var i = 1; i < Levels.Count; i++)
        {
            var level = Levels[i];
            if (level.Portions != first.Portions || level.CookingTime != first.CookingTime || level.OvercookTime != first.OvercookTime)
                return true;
        }
        return false;
    }

    public override string ToString()
    {
        var text = new StringBuilder(Name);
        foreach (var level in Levels)
            text.Append(' ').Append(level);
        return text.ToString();
    }
}
