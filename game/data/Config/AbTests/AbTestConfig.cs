using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A/B tests, their override groups and the migrations between groups.</summary>
[VersionedConfigItem("root")]
public sealed class AbTestConfig : XmlRootConfig
{
    [ConfigValue("migration", ParentName = "migrations")]
    public List<AbTestMigrationInfo> MigrationInfos { get; set; } = [];

    [ConfigValue("testing")]
    public List<AbTestInfo> TestInfos { get; set; } = [];

    [ConfigValue("overrides")]
    public AbTestOverrideInfo? Overrides { get; set; }
}
