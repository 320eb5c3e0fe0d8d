#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Manager;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>What the inbox window reads of the room's inbox manager.</summary>
public interface IInboxMessages
{
    /// <summary>The archived messages, all viewed.</summary>
    List<InboxMessageData> GetArchivedMessages();

    /// <summary>Every active message, each marked viewed when it was already read.</summary>
    List<InboxMessageData> GetUnreadMessages();

    /// <summary>Records the message as read (saved) and tells whoever listens.</summary>
    void SetMessageAsViewed(string? messageId);

    /// <summary>A sender's or message's picture by its icon id; none when there is none to be had.</summary>
    Promise<Sprite?> GetMessageIconAsync(string? iconId, IconType iconType);
}
