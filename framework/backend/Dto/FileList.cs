using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The files of a folder by name.</summary>
public sealed class FileList
{
    [JsonProperty("files")] public Dictionary<string, FileData>? Files { get; set; }
}
