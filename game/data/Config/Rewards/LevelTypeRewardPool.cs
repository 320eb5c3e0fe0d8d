/*
 * Ties a weighted pool to a level target, by which PreLevelBoostInfo picks the pool to draw from.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("pool")]
public sealed class LevelTypeRewardPool : SingleRewardPool
{
    /// <summary>The level target the pool serves.</summary>
    [ConfigValue("level_type")]
    public LevelTarget LevelType { get; set; } = LevelTarget.money;
}
