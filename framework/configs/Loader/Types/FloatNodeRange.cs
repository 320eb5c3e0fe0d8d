/*
 * Maps a "range" item to two float bounds, without enforcing their order here.
 */
using Qor.Core.ConfigSerializer;

namespace Qor.Configs.Types;

[VersionedConfigItem("range")]
public sealed class FloatNodeRange : IParseableConfig
{
    [ConfigValue("min")]
    public float Min { get; set; }

    [ConfigValue("max")]
    public float Max { get; set; }
}
