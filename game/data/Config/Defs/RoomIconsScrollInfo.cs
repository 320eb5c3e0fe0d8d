using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("room_icons_scroll")]
public sealed class RoomIconsScrollInfo : IParseableConfig
{
    [ConfigValue("event", ParentName = "event_icons")]
    public List<RoomEventIconInfo> EventIconInfos { get; set; } = [];

    [ConfigValue("offer", ParentName = "offer_icons")]
    public List<RoomOfferIconInfo> OfferIconInfos { get; set; } = [];

    // Compared as whole ticks: a difference of many days must not overflow an int comparison.
    private void OnAfterParsing() => OfferIconInfos.Sort((a, b) => b.MinDuration.MsLong.CompareTo(a.MinDuration.MsLong));
}
