/*
 * Records which inbox messages were shown and which are to be forced. SetMessageAsViewed moves a
 * message on: it files the id as viewed or archived and drops a forced entry for it. The queries
 * match by id and answer false for a null or empty one.
 */
using Newtonsoft.Json;

namespace Zozizur.Core.Controller.State;

public sealed class InboxControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public List<ArchivedMessageState> ArchivedMessages { get; set; } = [];

    /// <summary>Time-limited messages shown, with their expiry.</summary>
    public List<ViewedMessageState> ViewedMessages { get; set; } = [];

    public List<MessageState> ForceShowMessages { get; set; } = [];

    /// <summary>Rebuilt by the inbox from the messages active now.</summary>
    [JsonIgnore]
    public HashSet<string> ActiveMessages { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Looks only at the time-limited list; a message filed in ArchivedMessages is found by
    /// IsMessageArchived instead.
    /// </summary>
    public bool HasViewedMessage(string? id) => !string.IsNullOrEmpty(id) && ViewedMessages.Exists(m => m.Id == id);

    public bool IsMessageViewed(string? id) => HasViewedMessage(id);

    public bool IsMessageArchived(string? id) => !string.IsNullOrEmpty(id) && ArchivedMessages.Exists(m => m.Id == id);

    public bool IsForceShowMessage(string? id, out MessageState? message)
    {
        message = string.IsNullOrEmpty(id) ? null : ForceShowMessages.Find(m => m.Id == id);
        return message is not null;
    }

    public void SetMessageAsViewed(string? id, bool isFleet, DateTime shownTime, DateTime expireTime)
    {
        // Without an id no query could find the entry again, so nothing is stored.
        if (string.IsNullOrEmpty(id))
            return;
        // Only the time-limited branch keeps expireTime; the archive drops it.
        if (isFleet)
            ViewedMessages.Add(new ViewedMessageState { Id = id, ShowTime = shownTime, ExpireTime = expireTime });
        else
            ArchivedMessages.Add(new ArchivedMessageState { Id = id, ShowTime = shownTime });
        if (IsForceShowMessage(id, out var forced))
            ForceShowMessages.Remove(forced!);
    }
}
