using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>Another profile's public card; the e-mail address is only ever the caller's own.</summary>
public sealed class GetPlayerBrainCloudEntityResponse
{
    [JsonProperty("emailAddress")] public string? EmailAddress { get; set; }
    [JsonProperty("playerName")] public string? PlayerName { get; set; }
    [JsonProperty("profileId")] public string? ProfileId { get; set; }
    [JsonProperty("countryCode")] public string? CountryCode { get; set; }
    [JsonProperty("timeZoneOffset")] public int TimeZoneOffset { get; set; }
}
