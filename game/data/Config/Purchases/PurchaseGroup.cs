/*
 * Collects purchases under one group name; its entries are PurchaseName references, not the
 * PurchaseInfo offers themselves.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("purchase_group")]
public sealed class PurchaseGroup : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("purchase")]
    public List<PurchaseName> Purchases { get; set; } = [];
}
