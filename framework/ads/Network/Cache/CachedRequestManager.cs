/*
 * Turns an image request into a cache lookup. Each loader copies the request's URL and timer into
 * a CacheFileRequest, adds the CachedFileType that matches the image, and passes it on with the
 * caller's callback. The only state is the CacheStateManager given at construction, which does the
 * loading; the loaders return nothing, so the texture reaches the caller through the callback
 * alone.
 */
#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;

namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

/// <summary>The front through which the ad server's client loads its images: from a cached file, a download under way, or a new download.</summary>
internal sealed class CachedRequestManager
{
    private readonly CacheStateManager _cacheStateManager;

    public CachedRequestManager(CacheStateManager cacheStateManager) => _cacheStateManager = cacheStateManager;

    public void LoadIconWithCache(FileRequest request, TextureLoadedCallback onTextureLoaded) =>
        _cacheStateManager.TryLoadCachedSprite(new CacheFileRequest(CachedFileType.Icon, request.RemoteUrl, request.RequestTimer), onTextureLoaded);

    public void LoadStaticAdWithCache(FileRequest request, TextureLoadedCallback onTextureLoaded) =>
        _cacheStateManager.TryLoadCachedSprite(new CacheFileRequest(CachedFileType.Static, request.RemoteUrl, request.RequestTimer), onTextureLoaded);

    public void LoadEndCardWithCache(FileRequest request, TextureLoadedCallback onTextureLoaded) =>
        _cacheStateManager.TryLoadCachedSprite(new CacheFileRequest(CachedFileType.EndCard, request.RemoteUrl, request.RequestTimer), onTextureLoaded);
}
