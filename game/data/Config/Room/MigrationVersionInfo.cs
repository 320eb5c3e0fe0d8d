/*
 * Wraps a single migration number for TasksConfig; it is 0 until parsed.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("migration_version")]
public sealed class MigrationVersionInfo : IParseableConfig
{
    [ConfigValue("value")]
    public int Value { get; set; }
}
