using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A page or view of group rows.</summary>
public sealed class GroupLeaderboard : Leaderboard
{
    [JsonProperty("leaderboard")] public List<GroupLeaderboardScore> Leaderboard { get; set; } = [];
}
