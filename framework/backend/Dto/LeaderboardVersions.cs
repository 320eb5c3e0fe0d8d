/*
 * Lists a leaderboard's versions beside its rotation settings, which each version also carries for
 * itself. RetainedCount is read from its own field, so it needn't equal the length of Versions,
 * which starts empty.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The versions a leaderboard keeps.</summary>
public sealed class LeaderboardVersions
{
    [JsonProperty("entryType")] public string? EntryType { get; set; }
    [JsonProperty("numDaysToRotate")] public int NumDaysToRotate { get; set; }
    [JsonProperty("rotationType")] public string? RotationType { get; set; }
    [JsonProperty("leaderboardType")] public string? LeaderboardType { get; set; }
    [JsonProperty("leaderboardId")] public string? LeaderboardId { get; set; }
    [JsonProperty("retainedCount")] public int RetainedCount { get; set; }
    [JsonProperty("versions")] public List<LeaderboardVersion> Versions { get; set; } = [];
}
