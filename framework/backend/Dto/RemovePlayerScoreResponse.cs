using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>How many scores were removed.</summary>
public sealed class RemovePlayerScoreResponse
{
    [JsonProperty("numScoresRemoved")] public int NumScoresRemoved { get; set; }
}
