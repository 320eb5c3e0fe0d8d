/*
 * Pairs a minimum duration with a priority; RoomIconsScrollInfo sorts these entries by that
 * duration, longest first.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

[VersionedConfigItem("offer")]
public sealed class RoomOfferIconInfo : IParseableConfig
{
    [ConfigValue("min_duration", Format = "cmplx")]
    public TimeDelta MinDuration { get; set; }

    [ConfigValue("priority")]
    public int Priority { get; set; }
}
