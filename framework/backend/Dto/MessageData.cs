using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A mailbox message's content.</summary>
public sealed class MessageData<T>
{
    [JsonProperty("content")] public T? Content { get; set; }
}
