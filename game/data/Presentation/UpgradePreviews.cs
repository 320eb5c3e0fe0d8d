/*
 * Holds one upgrade's list of preview strings, as stored in
 * KettleVaneVersionMetadata.UpgradePreviews.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common.Utils;

[VersionedConfigItem("upgrade_preview")]
public sealed class UpgradePreviews : IParseableConfig
{
    [ConfigValue("value", ParentName = "values")]
    public List<string> Values { get; set; } = [];
}
