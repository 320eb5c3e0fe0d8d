/*
 * Adds the members' rows to the shared leaderboard fields; the list starts empty.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A group's members' rows.</summary>
public sealed class GroupSocialLeaderboard : Leaderboard
{
    [JsonProperty("leaderboard")] public List<PlayerSocialLeaderboardScore> Leaderboard { get; set; } = [];
}
