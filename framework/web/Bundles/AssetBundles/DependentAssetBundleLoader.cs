/*
 * Wraps AssetBundleLoader so that dependencies are requested before the bundles that need them. A
 * download first asks GetAllDependencies, which answers from the cache or from the manifest that
 * DownloadManifest fetches through the inner loader. DownloadDependencies then starts those
 * bundles, and only after they succeed does the requested download begin. Single-bundle downloads
 * store the dependency wrappers in CustomHandle. Size and state queries go through the composer,
 * while unloading and download counts go straight to the inner loader.
 */
using System.Security.Cryptography.X509Certificates;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.CDN;
using Qor.Context;
using Qor.Utils.Logger;

namespace Qor.Bundles.AssetBundles;

/// <summary>
/// The loader the game holds: before a bundle or a tag's bundles download, the manifest of the bundle set names
/// every bundle they need, directly or not, and those are fetched first (side by side). Each dependant's wrapper
/// carries its dependencies' wrappers, so the registry counts them as in use as long as the dependant is held.
/// </summary>
public sealed class DependentAssetBundleLoader<TBundleTag> : IBundlesLoader<TBundleTag> where TBundleTag : notnull
{
    private readonly AssetBundleLoader<TBundleTag> _bundleLoader;
    private readonly AssetBundleDependencyCache _cache;
    private readonly AssetBundleDependencyComposer<TBundleTag> _composer;
    /// <summary>
    /// Keyed by the bundle set's name, so each quality variant has its own manifest; an entry may
    /// still be pending.
    /// </summary>
    private readonly Dictionary<string, Promise<AssetBundleManifest>> _manifests = new(StringComparer.Ordinal);

    public DependentAssetBundleLoader(AssetBundleLoaderSettings settings, IBundleInfoProvider<TBundleTag> infoProvider, ICdnUtility cdnUtility,
        CdnRequest cdnRequest, Behaviour context, BundlesHolder bundlesHolder, IEqualityComparer<TBundleTag>? tagComparer,
        DiskSpaceResolver diskSpaceResolver, Func<BundlesType> getBundlesType, VersionInfo version,
        Func<Func<X509Certificate2?, bool>>? getCertificateHandler)
    {
        _bundleLoader = new AssetBundleLoader<TBundleTag>(settings, infoProvider, cdnUtility, cdnRequest, context, bundlesHolder, tagComparer,
            diskSpaceResolver, getBundlesType, version, getCertificateHandler, null);
        _cache = new AssetBundleDependencyCache();
        // The composer gets the same cache that GetAllDependencies fills, so both work from one
        // set of learned dependencies.
        _composer = new AssetBundleDependencyComposer<TBundleTag>(infoProvider, _bundleLoader, _cache);
    }

    internal AssetBundleLoader<TBundleTag> Inner => _bundleLoader;

    /// <summary>
    /// Stored only in the inner loader; DownloadManifest reads it on each call to choose which
    /// manifest to fetch.
    /// </summary>
    public BundlesType BundlesType
    {
        get => _bundleLoader.BundlesType;
        set => _bundleLoader.BundlesType = value;
    }

    // ---- Tags ----

    public Promise DownloadTag(TBundleTag bundleTag) => DownloadTag(bundleTag, DownloadingTagOpts.Default);

    /// <summary>
    /// The tag's own download starts only once its dependencies have arrived; if they fail, the
    /// inner loader isn't asked for the tag.
    /// </summary>
    public Promise DownloadTag(TBundleTag bundleTag, DownloadingTagOpts opts) =>
        PreloadDependencies(_composer.GetAllBundles(bundleTag), opts).Then(_ => _bundleLoader.DownloadTag(bundleTag, opts));

    public void DownloadTagWithCallback(TBundleTag bundleTag, Action<string, ulong> act) =>
        WithDependenciesThen(PreloadDependencies(_composer.GetAllBundles(bundleTag), DownloadingTagOpts.Default), act,
            () => _bundleLoader.DownloadTagWithCallback(bundleTag, act));

    /// <summary>
    /// Dependencies of all the tags are gathered in one pass, so the inner loader gets the tags
    /// together as a single request.
    /// </summary>
    public void DownloadTagsWithCallback(IReadOnlyList<TBundleTag> bundleTags, Action<string, ulong> act) =>
        WithDependenciesThen(PreloadDependencies(_composer.GetAllBundles(bundleTags), DownloadingTagOpts.Default), act,
            () => _bundleLoader.DownloadTagsWithCallback(bundleTags, act));

    public bool IsTagDownloaded(TBundleTag bundleTag) => _composer.IsTagDownloaded(bundleTag);
    public bool IsTagCurrentDownloading(TBundleTag bundleTag) => _composer.IsTagCurrentDownloading(bundleTag);
    public ulong GetTagSize(TBundleTag bundleTag, bool onlyNonDownloaded) => _composer.GetTagSize(bundleTag, onlyNonDownloaded);

    // ---- Bundles ----

    public Promise<IBundleWrapper> DownloadBundle(string bundleName) => DownloadBundle(bundleName, DownloadingBundleOpts.Default);

    /// <summary>
    /// The same options go to the dependencies, so a background download fetches them in the
    /// background too.
    /// </summary>
    public Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts) =>
        PreloadDependencies(bundleName, opts).Then(dependencies => _bundleLoader.DownloadBundle(bundleName, opts).Transform(wrapper =>
        {
            // This reference is what keeps the dependencies in use while the caller holds the
            // wrapper; replacing CustomHandle elsewhere would let the sweep unload them.
            wrapper.CustomHandle = dependencies;
            return wrapper;
        }));

    public void DownloadBundle(string bundleName, Action<IBundleWrapper?, string, ulong> act)
    {
        PreloadDependencies(bundleName, DownloadingBundleOpts.Default).Then(dependencies =>
        {
            try
            {
                _bundleLoader.DownloadBundle(bundleName, (wrapper, message, size) =>
                {
                    // Set before the callback runs, so the caller never receives a wrapper without
                    // its dependencies attached. The wrapper can be null, in which case there is
                    // nothing to attach to.
                    if (wrapper is not null) wrapper.CustomHandle = dependencies;
                    act(wrapper, message, size);
                });
            }
            catch (Exception e) { Log.TraceException(e, true); }
        }, e =>
        {
            Log.TraceException(e, true);
            // The requested bundle was never started here, so the callback gets a null wrapper
            // with the message and size that RunExceptionCallback supplies.
            AssetBundleLoader<TBundleTag>.RunExceptionCallback(e, (message, size) => act(null, message, size));
        });
    }

    /// <summary>
    /// Only the named bundle is passed on; its dependencies are not looked up or unloaded with it.
    /// </summary>
    public void UnloadBundle(string bundleName) => _bundleLoader.UnloadBundle(bundleName);
    public void UnloadBundles() => _bundleLoader.UnloadBundles();
    public bool IsBundleDownloaded(string bundleName) => _composer.IsBundleDownloaded(bundleName);
    public bool IsBundleCurrentDownloading(string bundleName) => _composer.IsBundleCurrentDownloading(bundleName);
    public ulong GetBundleSize(string bundleName, bool onlyNonDownloaded) => _composer.GetBundleSize(bundleName, onlyNonDownloaded);
    public ulong GetBundlesSize(IReadOnlyList<string> bundleNames, bool onlyNonDownloaded) => _composer.GetBundlesSize(bundleNames, onlyNonDownloaded);
    public bool IsDownloadingAnyTags(bool onlyForeground) => _bundleLoader.IsDownloadingAnyTags(onlyForeground);
    public int GetDownloadingTagCount(bool onlyForeground) => _bundleLoader.GetDownloadingTagCount(onlyForeground);
    public bool IsDownloadingAnyBundles(bool onlyForeground) => _bundleLoader.IsDownloadingAnyBundles(onlyForeground);
    public int GetDownloadingBundleCount(bool onlyForeground) => _bundleLoader.GetDownloadingBundleCount(onlyForeground);
    public Promise WaitBundlesInfo() => _bundleLoader.WaitBundlesInfo();

    // ---- Dependencies ----

    /// <summary>
    /// The manifest of the current bundle set, fetched once and shared. A failed fetch is forgotten, so the next
    /// need tries again instead of failing every uncached download for the rest of the process.
    /// </summary>
    private Promise<AssetBundleManifest> DownloadManifest()
    {
        var name = BundlesType.ConvertToString();
        if (_manifests.TryGetValue(name, out var known)) return known;
        var promise = new Promise<AssetBundleManifest>();
        // Registered before the download starts, so callers arriving meanwhile share this promise,
        // and a failure that comes back at once finds the entry to remove.
        _manifests[name] = promise;
        // Goes to the inner loader directly: this class's own DownloadBundle would ask for the
        // manifest's dependencies and so need the manifest first. Background keeps the fetch from
        // firing start or progress events.
        _bundleLoader.DownloadBundle(name, DownloadingBundleOpts.Default.Background(true))
            .Transform(wrapper => wrapper.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)
                                  ?? throw new InvalidOperationException($"The bundle '{name}' has no asset '{AssetBundleManifest.AssetName}'."))
            .Then(promise.Resolve, e =>
            {
                Log.TraceException(e, true);
                // Removes the entry only if it is still this attempt's promise, and does so before
                // rejecting, so a handler that retries at once starts a new fetch instead of
                // getting the failed promise back.
                if (_manifests.TryGetValue(name, out var current) && ReferenceEquals(current, promise)) _manifests.Remove(name);
                promise.Reject(e);
            });
        return promise;
    }

    private Promise<IReadOnlyList<string>> GetAllDependencies(string bundleName)
    {
        // A cached answer avoids the manifest altogether, so such a bundle doesn't depend on the
        // manifest fetch succeeding.
        if (_cache.TryGetDependencies(bundleName, out var cached)) return Promise<IReadOnlyList<string>>.Resolved(cached);
        return DownloadManifest().Transform(manifest =>
        {
            IReadOnlyList<string> deps = manifest.GetAllDependencies(bundleName);
            _cache.AddOrUpdate(bundleName, deps);
            return deps;
        });
    }

    private Promise<IReadOnlyList<string>> GetAllDependencies(IReadOnlyList<string> bundleNames)
    {
        // The cache is used only when it knows every name; one unknown name sends the whole list
        // to the manifest, which also refreshes the entries already known.
        if (_cache.HasAllDependencies(bundleNames)) return Promise<IReadOnlyList<string>>.Resolved(_cache.GetAllDependencies(bundleNames));
        return DownloadManifest().Transform(manifest =>
        {
            var all = new List<string>();
            foreach (var name in bundleNames)
            {
                IReadOnlyList<string> deps = manifest.GetAllDependencies(name);
                _cache.AddOrUpdate(name, deps);
                // Duplicates stay in: if A needs X and B needs X and Y, the result is X, X, Y.
                all.AddRange(deps);
            }
            return (IReadOnlyList<string>)all;
        });
    }

    private Promise<List<IBundleWrapper>> PreloadDependencies(IReadOnlyList<string> bundleNames, DownloadingTagOpts opts) =>
        GetAllDependencies(bundleNames).Then(deps => DownloadDependencies(deps, DownloadingBundleOpts.FromTagOpts(opts)));

    private Promise<List<IBundleWrapper>> PreloadDependencies(string bundleName, DownloadingBundleOpts opts) =>
        GetAllDependencies(bundleName).Then(deps => DownloadDependencies(deps, opts));

    private Promise<List<IBundleWrapper>> DownloadDependencies(IReadOnlyList<string> dependencies, DownloadingBundleOpts opts)
    {
        // With no dependencies the promise is already resolved with an empty list, and the
        // requested bundle can go ahead.
        if (dependencies.Count == 0) return Promise<List<IBundleWrapper>>.Resolved([]);
        // ToArray runs the lazy Select once, which starts every download here before any of them
        // is waited for.
        var downloads = dependencies.Select(d => _bundleLoader.DownloadBundle(d, opts)).ToArray();
        return Promise<IBundleWrapper>.All(downloads).Transform(wrappers => wrappers.ToList());
    }

    /// <summary>
    /// Shared by the callback forms of tag download: on success it runs the download, which reports
    /// to the callback itself; on failure it reports the dependency error to that callback instead.
    /// </summary>
    private static void WithDependenciesThen(Promise<List<IBundleWrapper>> dependencies, Action<string, ulong> act, Action download) =>
        dependencies.Then(_ =>
        {
            try { download(); }
            catch (Exception e) { Log.TraceException(e, true); }
        }, e =>
        {
            Log.TraceException(e, true);
            AssetBundleLoader<TBundleTag>.RunExceptionCallback(e, act);
        });
}
