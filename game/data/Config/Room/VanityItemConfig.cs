/*
 * Reads avatars and frames into two lists of the same item class. The file does not state an
 * item's kind, so it is set after parsing from the list that holds the item.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config;

/// <summary>The avatars and frames a player can unlock.</summary>
[VersionedConfigItem("root")]
public sealed class VanityItemConfig : XmlRootConfig
{
    [ConfigValue("avatar", ParentName = "avatars")]
    public List<VanityUnlockItem> Avatars { get; set; } = [];

    [ConfigValue("frame", ParentName = "frames")]
    public List<VanityUnlockItem> Frames { get; set; } = [];

    private void OnAfterParsing()
    {
        // VanityItemId includes Type, so ids must be built after these loops have run.
        foreach (var avatar in Avatars)
            avatar.Type = VanityItemType.Avatar;
        foreach (var frame in Frames)
            frame.Type = VanityItemType.Frame;
    }
}
