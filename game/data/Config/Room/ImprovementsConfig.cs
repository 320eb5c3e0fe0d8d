using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>An episode room's renovation spots and their design variants.</summary>
[VersionedConfigItem("root")]
public sealed class ImprovementsConfig : XmlRootConfig
{
    [ConfigValue("migration_info")]
    public ImprovementsMigrationInfo MigrationInfo { get; set; } = new();

    [ConfigValue("improvement", ParentName = "improvements")]
    public List<ImprovementInfo> ImprovementInfo { get; set; } = [];
}
