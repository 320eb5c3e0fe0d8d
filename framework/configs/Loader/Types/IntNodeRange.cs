/*
 * Maps a "range" item to two whole-number bounds, without enforcing their order here.
 */
using Qor.Core.ConfigSerializer;

namespace Qor.Configs.Types;

[VersionedConfigItem("range")]
public sealed class IntNodeRange : IParseableConfig
{
    [ConfigValue("min")]
    public int Min { get; set; }

    [ConfigValue("max")]
    public int Max { get; set; }
}
