/*
 * Describes one step of a BoosterInfo: its index, its price and the boosters it rewards, an empty
 * list by default.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("step")]
public sealed class BoostStepInfo : IParseableConfig
{
    [ConfigValue("index", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Index { get; set; }

    [ConfigValue("price")]
    public int Price { get; set; }

    [ConfigValue("reward_booster")]
    public List<BoostGiftInfo> RewardedBoosters { get; set; } = [];
}
