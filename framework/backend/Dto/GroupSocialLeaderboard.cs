using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A group's members' rows.</summary>
public sealed class GroupSocialLeaderboard
{
    [JsonProperty("entryType")] public string? EntryType { get; set; }
    [JsonProperty("leaderboardId")] public string? LeaderboardId { get; set; }
    [JsonProperty("moreBefore")] public bool MoreBefore { get; set; }
    [JsonProperty("moreAfter")] public bool MoreAfter { get; set; }
    [JsonProperty("timeBeforeReset")] public long TimeBeforeReset { get; set; }
    [JsonProperty("server_time")] public long ServerTime { get; set; }
    [JsonProperty("leaderboard")] public List<PlayerSocialLeaderboardScore> Leaderboard { get; set; } = [];
}
