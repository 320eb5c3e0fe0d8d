/*
 * Carries the friend list of an answer, left empty when the JSON lacks it.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The player's friends.</summary>
public sealed class PlayerFriends
{
    [JsonProperty("friends")] public List<FriendInfo> Friends { get; set; } = [];
}
