using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A friend's or member's row; no score for one who has none.</summary>
public sealed class PlayerSocialLeaderboardScore
{
    [JsonProperty("playerId")] public string? PlayerId { get; set; }
    [JsonProperty("score")] public long? Score { get; set; }
    [JsonProperty("createdAt")] public long? CreatedAt { get; set; }
    [JsonProperty("updatedAt")] public long? UpdatedAt { get; set; }
    [JsonProperty("name")] public string? Name { get; set; }
}
