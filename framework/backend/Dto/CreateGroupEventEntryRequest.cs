using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The arguments of the script that enters a group into an event.</summary>
public sealed class CreateGroupEventEntryRequest(string groupId, string eventName)
{
    [JsonProperty("group_id")] public string GroupId { get; set; } = groupId;
    [JsonProperty("event_name")] public string EventName { get; set; } = eventName;
}
