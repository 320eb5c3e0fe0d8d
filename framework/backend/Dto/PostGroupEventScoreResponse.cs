using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The leaderboards a group-event score went to (the cooperative form names only the player one).</summary>
public sealed class PostGroupEventScoreResponse
{
    [JsonProperty("group_leaderboard")] public string? GroupLeaderboard { get; set; }
    [JsonProperty("player_leaderboard")] public string? PlayerLeaderboard { get; set; }
}
