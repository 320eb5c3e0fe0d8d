namespace KettleVane.Server.Groups;

/// <summary>Chat history per channel.</summary>
internal interface IChatStore
{
    void Add(ChatMessage message);

    /// <summary>The newest messages of a channel, oldest first.</summary>
    IReadOnlyList<ChatMessage> Recent(string channelId, int count);

    int Count(string channelId);
}
