#nullable enable
using KettleVane.Platform.Web;

namespace Tamberlo.AdSystem.State.Runtime;

/// <summary>One remote creative file of the loaded remote config and its download.</summary>
public sealed class RemoteResourceState
{
    public RemoteResourceState(string fileName, FileKind fileKind)
    {
        FileName = fileName;
        FileKind = fileKind;
    }

    public string FileName { get; }
    public bool Ready { get; set; }
    public float DownloadTimer { get; set; }
    public WebTransfer? Request { get; set; }
    public string? LatestError { get; set; }
    public FileKind FileKind { get; }
}
