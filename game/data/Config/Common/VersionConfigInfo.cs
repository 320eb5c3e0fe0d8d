/*
 * Carries two independent flags, one for deprecation and one for a recommended update, both false
 * by default.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("info")]
public sealed class VersionConfigInfo : IParseableConfig
{
    [ConfigValue("deprecated")]
    public bool Deprecated { get; set; }

    [ConfigValue("optional_update_recommended")]
    public bool IsUpdateRecommended { get; set; }
}
