/*
 * Keeps chat messages in SQLite through the shared Database, reading them back by channel.
 */
using KettleVane.Server.Host;

namespace KettleVane.Server.Groups;

internal sealed class SqliteChatStore(Database db) : IChatStore
{
    public void Add(ChatMessage m) => db.Execute(
        "INSERT INTO chat_messages(channel_id, msg_id, sender_id, content, posted_at) VALUES ($c, $m, $s, $t, $p)",
        ("$c", m.ChannelId), ("$m", m.MsgId), ("$s", m.SenderId), ("$t", m.Content), ("$p", m.PostedAt));

    public IReadOnlyList<ChatMessage> Recent(string channelId, int count)
    {
        // Sorting newest first lets LIMIT keep the latest rows, and Reverse then puts them oldest
        // first. Of times 10, 20 and 30 with a count of 2, the result is 20, 30. Equal times fall
        // back on rowid.
        var newest = db.Query(
            "SELECT channel_id, msg_id, sender_id, content, posted_at FROM chat_messages WHERE channel_id = $c ORDER BY posted_at DESC, rowid DESC LIMIT $n",
            r => new ChatMessage(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4)), ("$c", channelId), ("$n", count));
        newest.Reverse();
        return newest;
    }

    public int Count(string channelId) =>
        Convert.ToInt32(db.Scalar("SELECT COUNT(*) FROM chat_messages WHERE channel_id = $c", ("$c", channelId)));
}
