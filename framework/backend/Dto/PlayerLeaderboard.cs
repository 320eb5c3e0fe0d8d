using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A page or view of player rows.</summary>
public sealed class PlayerLeaderboard : Leaderboard
{
    [JsonProperty("leaderboard")] public List<PlayerLeaderboardScore> Leaderboard { get; set; } = [];
    [JsonProperty("versionId")] public int VersionId { get; set; }
}
