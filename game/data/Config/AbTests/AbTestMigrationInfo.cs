using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Moves the members of a switched-off group to a group of another test.</summary>
[VersionedConfigItem("migration")]
public sealed class AbTestMigrationInfo : IParseableConfig
{
    [ConfigValue("old_test_name")]
    public string? OldTestName { get; set; }

    [ConfigValue("old_group_name")]
    public string? OldGroupName { get; set; }

    [ConfigValue("new_test_name")]
    public string? NewTestName { get; set; }

    [ConfigValue("new_group_name")]
    public string? NewGroupName { get; set; }
}
