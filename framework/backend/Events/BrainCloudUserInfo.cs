using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Events;

/// <summary>The parts of a sign-in answer the game reads. Missing fields keep their defaults.</summary>
public sealed class BrainCloudUserInfo
{
    /// <summary>The backend profile id of the signed-in player.</summary>
    [JsonProperty("id")] public string Id { get; set; } = "";

    /// <summary>The server's time, Unix milliseconds; 0 when the answer carried none.</summary>
    [JsonProperty("server_time")] public long ServerTime { get; set; }

    [JsonProperty("countryCode")] public string CountryCode { get; set; } = "";

    [JsonProperty("playerName")] public string PlayerName { get; set; } = "";

    [JsonProperty("newUser")] public bool NewUser { get; set; }

    [JsonProperty("pictureUrl")] public string PictureUrl { get; set; } = "";

    [JsonProperty("summaryFriendData")] public Dictionary<string, object>? SummaryFriendData { get; set; }
}
