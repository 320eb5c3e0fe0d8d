/*
 * Describes a group's entry in an event, as CreateGroupEventEntryResponse carries it. It ties a
 * player leaderboard and a group leaderboard, each with its own version, to the event's state and
 * the group's place and score.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One group event's entry: its leaderboards, kind, state and the group's standing in it.</summary>
public sealed class GroupEventData
{
    [JsonProperty("player_leaderboard")] public string? PlayerLeaderboard { get; set; }
    [JsonProperty("player_leaderboard_version")] public int PlayerLeaderboardVersion { get; set; }
    [JsonProperty("group_leaderboard")] public string? GroupLeaderboard { get; set; }
    [JsonProperty("group_leaderboard_version")] public int GroupLeaderboardVersion { get; set; }
    /// <summary>
    /// A missing event_type reads as Competitive, as a missing status reads as Prepared, because
    /// those are the 0 values.
    /// </summary>
    [JsonProperty("event_type")] public GroupEventType EventType { get; set; }
    [JsonProperty("status")] public GroupEventStatus Status { get; set; }
    [JsonProperty("place")] public int Place { get; set; }
    [JsonProperty("members_count")] public int MembersCount { get; set; }
    [JsonProperty("score")] public int Score { get; set; }
}
