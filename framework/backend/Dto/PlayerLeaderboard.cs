using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A page or view of player rows.</summary>
public sealed class PlayerLeaderboard
{
    [JsonProperty("entryType")] public string? EntryType { get; set; }
    [JsonProperty("leaderboardId")] public string? LeaderboardId { get; set; }
    [JsonProperty("moreBefore")] public bool MoreBefore { get; set; }
    [JsonProperty("moreAfter")] public bool MoreAfter { get; set; }
    [JsonProperty("timeBeforeReset")] public long TimeBeforeReset { get; set; }
    [JsonProperty("server_time")] public long ServerTime { get; set; }
    [JsonProperty("leaderboard")] public List<PlayerLeaderboardScore> Leaderboard { get; set; } = [];
    [JsonProperty("versionId")] public int VersionId { get; set; }
}
