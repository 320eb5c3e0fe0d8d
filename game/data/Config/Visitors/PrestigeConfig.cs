using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>How served dishes turn into prestige score, and what a prestige win gives.</summary>
[VersionedConfigItem("root")]
public sealed class PrestigeConfig : XmlRootConfig
{
    [ConfigValue("convert_coeff")]
    public float DishConvertCoeff { get; set; }

    [ConfigValue("reward", ParentName = "win_rewards")]
    public List<RewardItemInfo> WinRewards { get; set; } = [];
}
