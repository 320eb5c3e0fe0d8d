using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A variant that used to be premium, with the price it had.</summary>
[VersionedConfigItem("prev_premium_improvement")]
public sealed class PrevPremiumImprovement : IParseableConfig
{
    [ConfigValue("name")]
    public string ImprovementName { get; set; } = string.Empty;

    [ConfigValue("variant")]
    public string ImprovementVariant { get; set; } = string.Empty;

    [ConfigValue("price")]
    public int Price { get; set; }
}
