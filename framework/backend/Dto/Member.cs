/*
 * Gives the role and untyped attributes of a member in GroupInfo.Members.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A group member's standing.</summary>
public sealed class Member
{
    [JsonProperty("role")] public string? Role { get; set; }
    [JsonProperty("attributes")] public Dictionary<string, object>? Attributes { get; set; }
}
