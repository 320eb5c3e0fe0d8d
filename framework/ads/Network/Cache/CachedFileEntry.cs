#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Remote;

namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

/// <summary>One remote file the cache knows, with the requests waiting for its download.</summary>
internal sealed class CachedFileEntry
{
    public bool IsDownloaded;
    public string CachedUrl = "";
    public DateTime CachedAt;
    public readonly List<OnFileReady> FileReadyHandlers = [];
    public readonly List<TextureLoadedCallback> TextureReadyHandlers = [];
}
