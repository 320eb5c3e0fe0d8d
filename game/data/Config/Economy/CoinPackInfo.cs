/*
 * Wraps the single integer of a pack element, zero by default.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("pack")]
public sealed class CoinPackInfo : IParseableConfig
{
    [ConfigValue("value")]
    public int Value { get; set; }
}
