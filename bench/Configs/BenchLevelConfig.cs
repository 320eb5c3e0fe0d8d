/*
 * Root of the config tree that the benchmark fills: plain values from the root's attributes,
 * levels as nested objects and prices as item names mapped to whole numbers, both starting empty.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace KettleVane.Bench.Configs;

[VersionedConfigItem("root", CurrentVersion = 1)]
internal sealed class BenchLevelConfig : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("enabled")]
    public bool Enabled { get; set; }

    [ConfigValue("scale")]
    public float Scale { get; set; }

    [ConfigValue("duration")]
    public TimeDelta Duration { get; set; }

    [ConfigValue("level")]
    public List<BenchLevel> Levels { get; set; } = new();

    [ConfigValue("price")]
    public Dictionary<string, int> Prices { get; set; } = new();
}
