using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The summary other players see of a group.</summary>
public sealed class CustomGroupSummary
{
    [JsonProperty("countryCode")] public string? CountryCode { get; set; }
    [JsonProperty("minLevel")] public int MinLevel { get; set; }
    [JsonProperty("language")] public string? Language { get; set; }
    [JsonProperty("iconId")] public string? IconId { get; set; }
}
