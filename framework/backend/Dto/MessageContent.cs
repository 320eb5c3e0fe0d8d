/*
 * Carries a chat message's text, its content type and optional string parameters; CustomParams is
 * null when omitted.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>What a chat message says.</summary>
public sealed class MessageContent
{
    [JsonProperty("content_type")] public string? ContentType { get; set; }
    [JsonProperty("custom_params")] public string[]? CustomParams { get; set; }
    [JsonProperty("text")] public string? Text { get; set; }
}
