/*
 * Carries a group id and a score, serialized under the snake_case names in the attributes.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

public sealed class PostGroupFinalScoresRequest(string groupId, long score)
{
    [JsonProperty("group_id")] public string GroupId { get; set; } = groupId;
    [JsonProperty("score")] public long Score { get; set; } = score;
}
