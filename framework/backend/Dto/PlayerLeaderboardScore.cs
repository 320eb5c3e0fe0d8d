/*
 * Holds one leaderboard row, filled by Newtonsoft from the JSON names in the attributes. Members
 * the JSON lacks keep their defaults, so a missing score or rank reads as 0.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One player's row. Its data and summary data are another player's words: plain values, never types.</summary>
public sealed class PlayerLeaderboardScore
{
    [JsonProperty("playerId")] public string PlayerId { get; set; } = "";
    [JsonProperty("pictureUrl")] public string? PictureUrl { get; set; }
    [JsonProperty("score")] public long Score { get; set; }
    [JsonProperty("createdAt")] public long CreatedAt { get; set; }
    [JsonProperty("updatedAt")] public long UpdatedAt { get; set; }
    [JsonProperty("index")] public int Index { get; set; }
    [JsonProperty("rank")] public int Rank { get; set; }
    [JsonProperty("name")] public string? Name { get; set; }
    /// <summary>
    /// Under Newtonsoft's default settings nested objects arrive here as JObject and whole numbers
    /// as long, so check the type before casting.
    /// </summary>
    [JsonProperty("data")] public Dictionary<string, object>? Data { get; set; }
    [JsonProperty("summaryFriendData")] public Dictionary<string, object>? SummaryFriendData { get; set; }
}
