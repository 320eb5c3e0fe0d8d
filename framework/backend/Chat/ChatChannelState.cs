namespace Qor.BrainCloudSupport.Chat;

/// <summary>The one chat channel being followed and the messages already announced from it.</summary>
public sealed class ChatChannelState(string channelId)
{
    public string ChannelId { get; } = channelId;
    public HashSet<string> RecordedMessages { get; } = [];
    public bool IsConnectionInProgress { get; set; }
    public bool ShouldReconnect { get; set; }
}
