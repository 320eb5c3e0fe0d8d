/*
 * Adds the rows read from social_leaderboard to the base leaderboard, an empty list when the JSON
 * lacks them.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The player's and friends' rows.</summary>
public sealed class SocialLeaderboard : Leaderboard
{
    [JsonProperty("social_leaderboard")] public List<PlayerSocialLeaderboardScore> SocialLeaderboardValue { get; set; } = [];
}
