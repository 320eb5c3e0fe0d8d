using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The game's own ad placements and the two ad offers.</summary>
[VersionedConfigItem("root")]
public sealed class AdsConfig : XmlRootConfig
{
    [ConfigValue("pre_level_boost")]
    public PreLevelBoostInfo? PreLevelBoostInfo { get; set; }

    [ConfigValue("extra_reward")]
    public ExtraRewardInfo? ExtraRewardInfo { get; set; }

    [ConfigValue("placement", ParentName = "placements")]
    public List<PlacementInfo> Placements { get; set; } = [];
}
