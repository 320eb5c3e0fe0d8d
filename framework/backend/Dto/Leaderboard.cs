/*
 * Holds the fields shared by GroupLeaderboard and GroupSocialLeaderboard, which each add rows of
 * their own type under "leaderboard".
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>What every leaderboard answer carries beside its rows.</summary>
public abstract class Leaderboard
{
    [JsonProperty("entryType")] public string? EntryType { get; set; }
    [JsonProperty("leaderboardId")] public string? LeaderboardId { get; set; }
    [JsonProperty("moreBefore")] public bool MoreBefore { get; set; }
    [JsonProperty("moreAfter")] public bool MoreAfter { get; set; }
    [JsonProperty("timeBeforeReset")] public long TimeBeforeReset { get; set; }
    /// <summary>
    /// This key is in snake case, unlike its neighbours; renaming it to match them would leave the
    /// value at 0.
    /// </summary>
    [JsonProperty("server_time")] public long ServerTime { get; set; }
}
