/*
 * Maps one reward element, nested inside a level, from its name, type and value attributes.
 */
using Qor.Core.ConfigSerializer;

namespace KettleVane.Bench.Configs;

[VersionedConfigItem("reward")]
internal sealed class BenchReward : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("type")]
    public int Type { get; set; }

    [ConfigValue("value")]
    public int Value { get; set; }
}
