#nullable enable
namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>What the inbox window reads of the room's inbox manager.</summary>
public interface IInboxMessages
{
    /// <summary>The archived messages, all viewed.</summary>
    List<InboxMessageData> GetArchivedMessages();

    /// <summary>Every active message, each marked viewed when it was already read.</summary>
    List<InboxMessageData> GetUnreadMessages();

    /// <summary>Records the message as read (saved) and tells whoever listens.</summary>
    void SetMessageAsViewed(string id);
}
