using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One event of a group's metadata: its leaderboards' versions, its state as text and the group's standing.</summary>
public sealed class GroupEvent
{
    [JsonProperty("player_leaderboard_version")] public int PlayerLeaderboardVersion { get; set; }
    [JsonProperty("group_leaderboard")] public string? GroupLeaderboard { get; set; }
    [JsonProperty("group_leaderboard_version")] public int GroupLeaderboardVersion { get; set; }
    [JsonProperty("status")] public string? Status { get; set; }
    [JsonProperty("score")] public int Score { get; set; }
    [JsonProperty("place")] public int Place { get; set; }
}
