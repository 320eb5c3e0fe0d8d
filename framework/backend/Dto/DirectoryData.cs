/*
 * Pairs a folder listing with its tree version; FileList is null when omitted.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>A global-file folder listing.</summary>
public sealed class DirectoryData
{
    [JsonProperty("treeVersion")] public int TreeVersion { get; set; }
    [JsonProperty("fileList")] public FileList? FileList { get; set; }
}
