/*
 * Holds what CacheManager needs to rebuild an ad response later without asking the server: texts
 * and ids in memory, creatives as paths of cached files. Each Remote field keeps the address a
 * creative came from, and an empty Cached field means there is no such file.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

/// <summary>One preloaded ad: its data in memory, its creatives as files of the creative cache.</summary>
internal sealed class CacheItem
{
    public CacheItemCategory Key;
    public Guid Id;
    public string AdType = "";
    public string AppTitle = "";
    public string AppDescription = "";
    public string RemoteAppIconUrl = "";
    public string CachedAppIconUrl = "";
    public string? RedirectUrl;
    public string CustomCreativeId = "";
    public string RemoteStaticUrl = "";
    public string CachedStaticUrl = "";
    public string CachedVideoUrl = "";
    public string RemoteEndCardUrl = "";
    public string CachedEndCardUrl = "";
    /// <summary>
    /// Taken when the response arrives, before a video download ends, so the item's lifetime
    /// includes that wait.
    /// </summary>
    public DateTime CachedAt;
    public string ImpressionUrl = "";
    public string? ClickUrl;
    public string? AdCompanyId;
    public string? AdUnitId;
    public string RequestUrl = "";
    public string PlacementId = "";

    /// <summary>
    /// Read for both pinning and unpinning, so a path set after the item was pinned needs a pin of
    /// its own.
    /// </summary>
    public IEnumerable<string> Files => new[] { CachedAppIconUrl, CachedStaticUrl, CachedVideoUrl, CachedEndCardUrl }.Where(f => f.Length > 0);
}
