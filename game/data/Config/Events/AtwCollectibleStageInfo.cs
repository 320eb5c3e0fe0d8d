using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("stage")]
public sealed class AtwCollectibleStageInfo : AtwRewardsGroup
{
    /// <summary>The progress that completes the stage and gives its rewards.</summary>
    [ConfigValue("progress")]
    public int RequiredProgress { get; set; }
}
