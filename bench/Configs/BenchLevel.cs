/*
 * Holds one level element of the benchmark's config, its attributes matched by name through
 * ConfigValue and its repeated reward and dish children gathered into lists that start out empty,
 * not null.
 */
using Qor.Core.ConfigSerializer;

namespace KettleVane.Bench.Configs;

[VersionedConfigItem("level")]
internal sealed class BenchLevel : IParseableConfig
{
    [SequenceIndex]
    [ConfigValue("id")]
    public int Id { get; set; }

    [ConfigValue("target")]
    public int Target { get; set; }

    [ConfigValue("time")]
    public float Time { get; set; }

    [ConfigValue("visitors")]
    public int Visitors { get; set; }

    [ConfigValue("coef", Format = "3")]
    public float Coefficient { get; set; }

    [ConfigValue("start")]
    public DateTime Start { get; set; }

    [ConfigValue("reward")]
    public List<BenchReward> Rewards { get; set; } = new();

    [ConfigValue("dish")]
    public List<string> Dishes { get; set; } = new();
}
