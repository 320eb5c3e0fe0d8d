using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The rows returned with a posted tournament score; empty, never null, when the reply lacks them.</summary>
public sealed class PostScoresWithResult
{
    [JsonProperty("scores")] public List<PlayerLeaderboardScore> Scores { get; set; } = [];
}
