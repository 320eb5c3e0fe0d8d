/*
 * Carries the id of the profile to look up, written as "profile_id".
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

public sealed class GetPlayerBrainCloudEntityRequest(string profileId)
{
    [JsonProperty("profile_id")] public string ProfileId { get; set; } = profileId;
}
