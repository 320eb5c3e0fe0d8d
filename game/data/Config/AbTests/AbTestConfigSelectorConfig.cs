using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Which variant of the A/B config a payer or an install campaign reads.</summary>
[VersionedConfigItem("root")]
public sealed class AbTestConfigSelectorConfig : XmlRootConfig
{
    [ConfigValue("aj_campaign")]
    public List<AjCampaignInfo> AjCampaignInfos { get; set; } = [];

    [ConfigValue("payers")]
    public PayerAbTestConfigSelectionInfo? PayerSelectionInfo { get; set; }
}
