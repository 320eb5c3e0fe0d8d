using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>What the group-event entry script answers: the entry it made or found.</summary>
public sealed class CreateGroupEventEntryResponse
{
    [JsonProperty("group_event_entry")] public GroupEventData? GroupEventEntry { get; set; }
}
