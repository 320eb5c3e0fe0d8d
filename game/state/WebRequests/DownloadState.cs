#nullable enable
using Qor.Utils.CdnResourcesDownloadSystem;

namespace Zozizur.Utils.WebRequests;

/// <summary>One download of a named resource, shared by every request for that name while it runs.</summary>
public sealed class DownloadState
{
    public string Url { get; init; } = "";
    public Task? ActiveRequest { get; set; }
    public Func<DownloadResult, DownloadProcessingStatus>? ParseResponseCallback { get; init; }
    public bool IsCancelled { get; set; }
    public string ResultFilePath { get; init; } = "";
    public string ResourceName { get; init; } = "";
}
