using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The player's divisions by state: division set id to its division leaderboards.</summary>
public sealed class GetMyDivisionsResult
{
    [JsonProperty("ACTIVE")] public Dictionary<string, List<string>>? ACTIVE { get; set; }
    [JsonProperty("PENDING")] public Dictionary<string, List<string>>? PENDING { get; set; }
    [JsonProperty("CLAIMABLE")] public Dictionary<string, List<string>>? CLAIMABLE { get; set; }
    [JsonProperty("COMPLETE")] public Dictionary<string, List<string>>? COMPLETE { get; set; }
}
