/*
 * Holds a level percentage and its rewards as read from config. The parent link and the index
 * carry no ConfigValue attribute, so code has to assign them.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A reward point inside a blog level.</summary>
[VersionedConfigItem("sub_level")]
public sealed class BlogSubLevelInfo : IParseableConfig
{
    [ConfigValue("level_percent")]
    public float Percent { get; set; }

    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> RewardInfos { get; set; } = [];

    public BlogLevelInfo? BlogLevelInfo { get; set; }

    public int Index { get; set; }
}
