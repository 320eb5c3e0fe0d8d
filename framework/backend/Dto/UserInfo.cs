/*
 * Holds the fields of a login answer, read by their JSON names. Strings the answer lacks stay
 * empty, and a missing server time stays 0.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The payload of every login reply. Its text form leaves the session id out.</summary>
public sealed class UserInfo
{
    [JsonProperty("id")] public string Id { get; set; } = "";
    [JsonProperty("sessionId")] public string SessionId { get; set; } = "";
    [JsonProperty("profileId")] public string ProfileId { get; set; } = "";
    [JsonProperty("server_time")] public long ServerTime { get; set; }
    [JsonProperty("countryCode")] public string CountryCode { get; set; } = "";
    [JsonProperty("playerName")] public string PlayerName { get; set; } = "";
    [JsonProperty("newUser")] public bool NewUser { get; set; }

    /// <summary>
    /// The new-user flag is left out as well, so text built from this does not tell a first login
    /// from a later one.
    /// </summary>
    public override string ToString() =>
        $"id: '{Id}', profileId: '{ProfileId}', server_time: {ServerTime}, countryCode: '{CountryCode}', playerName: '{PlayerName}'";
}
