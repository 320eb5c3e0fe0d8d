/*
 * Carries a group id, an event name and a score, serialized under the snake_case names in the
 * attributes.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

public sealed class PostGroupEventScoresRequest(string groupId, string eventName, long score)
{
    [JsonProperty("group_id")] public string GroupId { get; set; } = groupId;
    [JsonProperty("event_name")] public string EventName { get; set; } = eventName;
    [JsonProperty("score")] public long Score { get; set; } = score;
}
