using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A folder of global files: its own facts and its files by name.</summary>
public sealed class FileList
{
    [JsonProperty("folderPath")] public string? FolderPath { get; set; }
    [JsonProperty("treeId")] public string? TreeId { get; set; }
    [JsonProperty("name")] public string? Name { get; set; }
    [JsonProperty("totalFileSize")] public int TotalFileSize { get; set; }
    [JsonProperty("totalFileCount")] public int TotalFileCount { get; set; }
    [JsonProperty("desc")] public string? Desc { get; set; }
    [JsonProperty("files")] public Dictionary<string, FileData>? Files { get; set; }
}
