/*
 * Describes one file, held as a value in FileList.Files. Its size and upload date are long, so
 * they can exceed the int range, and a missing number reads as 0.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>One global file of a listing.</summary>
public sealed class FileData
{
    [JsonProperty("fileName")] public string? FileName { get; set; }
    [JsonProperty("fileSize")] public long FileSize { get; set; }
    [JsonProperty("dateUploaded")] public long DateUploaded { get; set; }
    [JsonProperty("version")] public int Version { get; set; }
    [JsonProperty("url")] public string? Url { get; set; }
    [JsonProperty("fileId")] public string? FileId { get; set; }
}
