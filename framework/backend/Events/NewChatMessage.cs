using Qor.BrainCloudSupport.Dto;

namespace Qor.BrainCloudSupport.Events;

/// <summary>Fired for each incoming chat message.</summary>
public readonly struct NewChatMessage(ChannelMessage message)
{
    public ChannelMessage Message { get; } = message;
}
