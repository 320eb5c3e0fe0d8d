/*
 * Turns a window class into its template in three steps: the set-up table gives its ContentInfo,
 * the resolver the bundle name, and the bundles loader the asset. A missing registration or bundle
 * comes back as a rejected promise. PreloadToCache takes the same path for cached classes and
 * hands the results to WindowCache. The loads never pause the game themselves; callers put
 * PauseForLoading and UnPause around them.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Bundles.Exceptions;
using Qor.Utils.Logger;
using Zozizur;
using Zozizur.Utils;

namespace Zozizur.Windows;

/// <summary>
/// Resolves window bundles, loads templates, preloads the cached windows before scene changes and pauses the game
/// while a template loads. A template is only ever taken from a bundle already downloaded.
/// </summary>
public sealed class WindowContentLoader : IWindowContentLoader
{
    private readonly WindowBundleResolver _bundleResolver = new();
    private readonly IBundlesLoader<BundleTag> _bundlesLoader;
    private readonly WindowCache _cache;
    /// <summary>
    /// Classes whose preload has not settled yet; while any remain, no new preload pass starts.
    /// </summary>
    private readonly HashSet<Type> _preloadingTypes = new();
    private readonly WindowContentSetup _setup;
    private readonly IGamePause? _pause;

    public WindowContentLoader(object? hub, IBundlesLoader<BundleTag> bundlesLoader, WindowContentSetup setup, WindowCache cache, IGamePause? pause = null)
    {
        _bundlesLoader = bundlesLoader;
        _setup = setup;
        _cache = cache;
        _pause = pause;
    }

    public bool IsWindowLoading { get; private set; }

    public WindowContentSetup Setup => _setup;

    public Promise<GameObject> LoadWindowFromBundle<T>() => LoadWindowFromBundle(typeof(T));

    public Promise<GameObject> LoadWindowFromBundle(Type type)
    {
        if (_setup.Find(type) is not { } info)
            return Promise<GameObject>.Rejected(new ContentNotFoundException(
                "WindowContentSetup does not contain setup for type '" + type.Name + "'. See WindowManagerInitializer", type.Name));
        return LoadTemplate(info);
    }

    /// <summary>T's template when T is an embedded window, else a promise resolved with none.</summary>
    public Promise<GameObject?> LoadWindowFromEmbedded<T>() => LoadWindowFromEmbedded(typeof(T));

    /// <summary>
    /// An unregistered class also resolves with null here instead of rejecting, so callers must
    /// test the result.
    /// </summary>
    public Promise<GameObject?> LoadWindowFromEmbedded(Type type) =>
        IsEmbedded(type) ? LoadWindowFromBundle(type).Transform<GameObject?>(t => t) : Promise<GameObject?>.Resolved(null);

    /// <summary>
    /// EmbeddedOptional does not count as embedded.
    /// </summary>
    public bool IsEmbedded(Type? type) => _setup.Find(type) is { Type: WindowContentType.Embedded };

    public bool IsWindowBundleDownloaded<T>() =>
        _setup.Find(typeof(T)) is { } info && _bundlesLoader.IsBundleDownloaded(_bundleResolver.GetBundleName(info.Type, null));

    /// <summary>
    /// Unlike the template loads, this may fetch a bundle that is not there yet.
    /// </summary>
    public Promise<IBundleWrapper> DownloadBundleForWindow<T>() =>
        _setup.Find(typeof(T)) is { } info
            ? _bundlesLoader.DownloadBundle(_bundleResolver.GetBundleName(info.Type, null))
            : Promise<IBundleWrapper>.Rejected(new BundleNotFoundException(
                string.Format("WindowContentLoader.DownloadBundleForWindow:Cannot find window info for type {0}", typeof(T))));

    /// <summary>
    /// May be called again after more bundles arrive: classes already cached are skipped, and those
    /// whose bundle was missing are tried anew.
    /// </summary>
    public void PreloadToCache()
    {
        if (_preloadingTypes.Count > 0) return;
        foreach (var type in _setup.Order)
        {
            var info = _setup.Windows[type];
            if (!info.IsCached || _cache.Contains(type)) continue;
            // Marked before the load starts, since a promise that settles at once would otherwise
            // remove the mark before it was set and block later passes.
            _preloadingTypes.Add(type);
            LoadTemplate(info).Then(template =>
            {
                // Cleared before Save, so a failure there cannot leave the class marked.
                _preloadingTypes.Remove(type);
                _cache.Save(type, template);
            }, e =>
            {
                // A bundle not downloaded yet is silent: it is cached after its download.
                if (e is not BundleNotReadyException)
                    Log.TraceErrorFormat(VidivavEroVor.Window, "WindowContentLoader.PreloadWindowsFromBundles({0}): {1}", type.Name, e);
                _preloadingTypes.Remove(type);
            });
        }
    }

    /// <summary>
    /// The hold is taken under this loader, so only its own UnPause releases it; without a pause
    /// service just the flag changes.
    /// </summary>
    public void PauseForLoading()
    {
        IsWindowLoading = true;
        _pause?.PauseBy(this);
    }

    public void UnPause()
    {
        IsWindowLoading = false;
        _pause?.UnpauseBy(this);
    }

    private Promise<GameObject> LoadTemplate(ContentInfo info)
    {
        string bundle;
        // An unmapped content type becomes a rejection, so callers have one failure path.
        try { bundle = _bundleResolver.GetBundleName(info.Type, null); }
        catch (ArgumentException e) { return Promise<GameObject>.Rejected(e); }
        // This check keeps DownloadBundle below from fetching anything: it is reached only for a
        // bundle already present, to get its wrapper.
        if (!_bundlesLoader.IsBundleDownloaded(bundle)) return Promise<GameObject>.Rejected(new BundleNotReadyException(bundle));
        return _bundlesLoader.DownloadBundle(bundle).Then(wrapper => wrapper.LoadAssetAsync<GameObject>(info.Identifier));
    }
}
