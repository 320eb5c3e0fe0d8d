/*
 * Refers to a purchase through a group name and a purchase name, with a tier offset that is 0
 * unless configured.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("purchase")]
public sealed class PurchaseLink : IParseableConfig
{
    [ConfigValue("group")]
    public string? GroupName { get; set; }

    [ConfigValue("name")]
    public string? PurchaseName { get; set; }

    [ConfigValue("tier_offset")]
    public int TierOffset { get; set; }
}
