/*
 * Pairs a store with a product-id prefix; both are plain texts and null when not configured.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("product_id_prefix")]
public sealed class ProductIdPrefixInfo : IParseableConfig
{
    [ConfigValue("store")]
    public string? Store { get; set; }

    [ConfigValue("prefix")]
    public string? Prefix { get; set; }
}
