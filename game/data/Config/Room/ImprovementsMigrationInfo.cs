/*
 * Pairs a version number with the list of formerly premium variants and their old prices, read as
 * part of ImprovementsConfig.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("migration_info")]
public sealed class ImprovementsMigrationInfo : IParseableConfig
{
    [ConfigValue("version")]
    public int Version { get; set; }

    [ConfigValue("prev_premium_improvement")]
    public List<PrevPremiumImprovement> PrevPremiumImprovements { get; set; } = [];
}
