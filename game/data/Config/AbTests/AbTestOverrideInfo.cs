/*
 * Holds the groups' overrides by string key.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("overrides")]
public sealed class AbTestOverrideInfo : IParseableConfig
{
    /// <summary>
    /// Starts empty, so a lookup finds nothing instead of meeting null.
    /// </summary>
    [ConfigValue("group")]
    public Dictionary<string, AbTestOverrideGroupInfo> Groups { get; set; } = [];
}
