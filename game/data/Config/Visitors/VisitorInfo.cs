using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("visitor")]
public sealed class VisitorInfo : IParseableConfig
{
    /// <summary>The visitor's name, which is also its asset and reward name.</summary>
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("type")]
    public VisitorType Type { get; set; }

    [ConfigValue("price")]
    public int Price { get; set; }

    /// <summary>The episode at whose end the visitor comments; empty for none.</summary>
    [ConfigValue("end_episode_id")]
    public string EndEpisodeId { get; set; } = string.Empty;

    public bool IsNonDefaultType() => Type is VisitorType.Special or VisitorType.Premium or VisitorType.PremiumExternal;

    public bool IsPremium() => Type is VisitorType.Premium or VisitorType.PremiumExternal;

    public bool CanBuy() => Type == VisitorType.Premium;
}
