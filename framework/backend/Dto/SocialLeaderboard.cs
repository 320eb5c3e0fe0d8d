using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The player's and friends' rows.</summary>
public sealed class SocialLeaderboard
{
    [JsonProperty("entryType")] public string? EntryType { get; set; }
    [JsonProperty("leaderboardId")] public string? LeaderboardId { get; set; }
    [JsonProperty("moreBefore")] public bool MoreBefore { get; set; }
    [JsonProperty("moreAfter")] public bool MoreAfter { get; set; }
    [JsonProperty("timeBeforeReset")] public long TimeBeforeReset { get; set; }
    [JsonProperty("server_time")] public long ServerTime { get; set; }
    [JsonProperty("social_leaderboard")] public List<PlayerSocialLeaderboardScore> SocialLeaderboardValue { get; set; } = [];
}
