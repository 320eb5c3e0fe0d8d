/*
 * One step of a placement's interval list; PlacementInfo.GetInterval picks it by position and
 * repeats the last.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

[VersionedConfigItem("interval")]
public sealed class AdIntervalInfo : IParseableConfig
{
    [ConfigValue("time", Format = "cmplx", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public TimeDelta Time { get; set; }
}
