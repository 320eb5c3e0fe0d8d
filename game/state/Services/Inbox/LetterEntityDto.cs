using Newtonsoft.Json;

namespace Zozizur.Core.Controller.Inbox;

/// <summary>The data of one backend letter entity: its targeting and the letter itself.</summary>
public sealed class LetterEntityDto<T> where T : class
{
    [JsonProperty("message_id")] public string MessageId { get; set; } = "";
    [JsonProperty("target_user_id")] public string TargetUserId { get; set; } = "";
    [JsonProperty("min_version")] public string? MinVersion { get; set; }
    [JsonProperty("max_version")] public string? MaxVersion { get; set; }
    [JsonProperty("min_level")] public int MinLevel { get; set; }
    [JsonProperty("target_platform")] public List<string> TargetPlatform { get; set; } = [];
    [JsonProperty("target_country")] public List<string> TargetCountry { get; set; } = [];
    [JsonProperty("target_language")] public List<string> TargetLanguage { get; set; } = [];
    [JsonProperty("payload")] public T? Payload { get; set; }

    /// <summary>The entity's owner on the backend; not part of the data, filled from the entity.</summary>
    [JsonIgnore] public string? OwnerId { get; set; }
}
