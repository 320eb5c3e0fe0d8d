#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Core.Manager;

/// <summary>One inbox message as the inbox window shows it: translated texts, the sender's avatar, its picture on request and its button.</summary>
public sealed class InboxMessageData
{
    public InboxMessageInfo? MessageInfo { get; set; }

    public string SenderName { get; set; } = string.Empty;

    public string TitleText { get; set; } = string.Empty;

    public string BodyText { get; set; } = string.Empty;

    public VanityItemId AvatarId { get; set; }

    /// <summary>The picture inside the message, fetched only when the window shows it.</summary>
    public Func<Promise<Sprite?>>? InnerImageRequest { get; set; }

    public Action? ButtonAction { get; set; }

    public bool IsViewed { get; set; }
}
