using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("level")]
public sealed class BlogLevelInfo : IParseableConfig
{
    /// <summary>Read as the level's XP span; after parsing, the cumulative XP at the level's end.</summary>
    [ConfigValue("max_xp")]
    public float MaxXp { get; set; }

    [ConfigValue("sub_level")]
    public List<BlogSubLevelInfo> SubLevels { get; set; } = [];

    public int Index { get; set; }
}
