/*
 * Extends the build metadata with lists of names and ids, mapped to XML by the attributes on each
 * property. An attribute gives the item element's name and the parent element that groups the
 * items. The lists start empty, so a missing section leaves an empty list rather than null.
 */
using Qor.Core.ConfigSerializer;
using Qor.Core.Utils;

namespace Zozizur.Common.Utils;

/// <summary>The build metadata with the game's own name lists, which the content tools read.</summary>
[VersionedConfigItem("root")]
public sealed class KettleVaneVersionMetadata : GameMetadata
{
    [ConfigValue("episode", ParentName = "episodes")]
    public List<string> EpisodeNames { get; set; } = [];

    [ConfigValue("visitor", ParentName = "visitors")]
    public List<string> Visitors { get; set; } = [];

    /// <summary>
    /// The one keyed section: each entry's value is an UpgradePreviews, itself a list of strings.
    /// </summary>
    [ConfigValue("upgrade_preview", ParentName = "upgrade_previews")]
    public Dictionary<string, UpgradePreviews> UpgradePreviews { get; set; } = [];

    [ConfigValue("character", ParentName = "characters")]
    public List<string> Characters { get; set; } = [];

    /// <summary>
    /// This and the following inbox lists share the item name "id"; only ParentName tells them
    /// apart, so it must stay unique.
    /// </summary>
    [ConfigValue("id", ParentName = "inbox_message_from_loc_ids")]
    public List<string> InboxMessageFromLocIds { get; set; } = [];

    [ConfigValue("id", ParentName = "inbox_message_title_loc_ids")]
    public List<string> InboxMessageTitleLocIds { get; set; } = [];

    [ConfigValue("id", ParentName = "inbox_message_body_loc_ids")]
    public List<string> InboxMessageBodyLocIds { get; set; } = [];

    [ConfigValue("id", ParentName = "inbox_message_sender_avatar_icon_ids")]
    public List<string> InboxMessageSenderAvatarIconIds { get; set; } = [];

    /// <summary>
    /// The XML name differs from the property name here; the attribute's text is what the file must
    /// match.
    /// </summary>
    [ConfigValue("id", ParentName = "inbox_message_message_icon_ids")]
    public List<string> InboxMessageInMessageIconIds { get; set; } = [];
}
