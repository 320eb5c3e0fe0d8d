#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>
/// One message as the inbox window shows it, built by the inbox manager: the texts already localised (a text
/// written into the message itself arrives escaped, so it shows as written), the sender's picture, the message's
/// own picture on request, and what its button does.
/// </summary>
public sealed class InboxMessageData
{
    public InboxMessageData(InboxMessageInfo messageInfo) => MessageInfo = messageInfo;

    public InboxMessageInfo MessageInfo { get; }
    public string SenderName { get; set; } = string.Empty;
    public string TitleText { get; set; } = string.Empty;
    public string BodyText { get; set; } = string.Empty;
    public VanityItemId AvatarId { get; set; }

    /// <summary>The sender's picture; the window shows it where an avatar view would stand.</summary>
    public Sprite? AvatarSprite { get; set; }

    /// <summary>Loads the message's picture; resolves with none when it has none or it can't be had.</summary>
    public Func<Promise<Sprite?>>? InnerImageRequest { get; set; }

    /// <summary>None for a message without a usable action.</summary>
    public Action? ButtonAction { get; set; }

    public bool IsViewed { get; set; }

    public bool IsLimitedTimeMessage => MessageInfo.IsTimeLimited();

    public DateTime EndTime => MessageInfo.Start + MessageInfo.Duration.Span;

    public bool IsReward => MessageInfo.Action is { ActionType: MessageActionType.Reward };
}
