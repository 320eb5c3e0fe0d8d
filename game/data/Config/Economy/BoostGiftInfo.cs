/*
 * Names one booster type that a BoostStepInfo gives as a reward.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config;

[VersionedConfigItem("reward_booster")]
public sealed class BoostGiftInfo : IParseableConfig
{
    [ConfigValue("type")]
    public BoosterType BoosterType { get; set; }
}
