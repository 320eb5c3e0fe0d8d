using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Soft currency above the kept amount turns into blog XP at the end of an episode.</summary>
[VersionedConfigItem("end_episode_settings")]
public sealed class BlogEndEpisodeSettings : IParseableConfig
{
    [ConfigValue("disabled")]
    public bool Disabled { get; set; }

    [ConfigValue("soft_to_blogxp_coef", Format = "5")]
    public float SoftToBlogXpCoef { get; set; }

    [ConfigValue("min_soft_amount")]
    public int MinSoftAmount { get; set; }
}
