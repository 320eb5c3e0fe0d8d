using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("payers")]
public sealed class PayerAbTestConfigSelectionInfo : IParseableConfig
{
    /// <summary>The variant while the payer is still in the restaurant where the payment was recorded.</summary>
    [ConfigValue("current_config_variant")]
    public string? CurrentRestaurantConfigVariant { get; set; }

    /// <summary>The variant once the payer has progressed in another restaurant.</summary>
    [ConfigValue("next_episode_config_variant")]
    public string? NextRestaurantConfigVariant { get; set; }
}
