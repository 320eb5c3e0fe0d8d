using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The leaderboard of the division joined.</summary>
public sealed class JoinDivisionResult
{
    [JsonProperty("leaderboardId")] public string? LeaderboardId { get; set; }
}
