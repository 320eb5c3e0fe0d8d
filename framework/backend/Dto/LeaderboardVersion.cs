/*
 * Describes one entry of LeaderboardVersions: its id, when it starts and ends, and how it rotates.
 * A number the JSON omits reads as 0.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One kept version of a leaderboard.</summary>
public sealed class LeaderboardVersion
{
    [JsonProperty("versionId")] public int VersionId { get; set; }
    [JsonProperty("numDaysToRotate")] public int NumDaysToRotate { get; set; }
    [JsonProperty("startingAt")] public long StartingAt { get; set; }
    [JsonProperty("endingAt")] public long EndingAt { get; set; }
    [JsonProperty("rotationType")] public string? RotationType { get; set; }
}
