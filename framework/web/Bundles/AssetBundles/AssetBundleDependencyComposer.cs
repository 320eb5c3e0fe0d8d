/*
 * Joins the loader's answer for a bundle or tag with its answers for the dependencies held in the
 * cache. The info provider turns tags into bundle names, and the cache turns those names into
 * dependencies. No result is kept here, so the same question can get a different answer once the
 * cache has learned more.
 */
namespace Qor.Bundles.AssetBundles;

/// <summary>
/// Status and size answers that include the dependencies already known; it never fetches the manifest, so before
/// the first download that needed it a bundle's answers cover the bundle alone.
/// </summary>
public sealed class AssetBundleDependencyComposer<TBundleTag> where TBundleTag : notnull
{
    private readonly IBundleInfoProvider<TBundleTag> _infoProvider;
    private readonly AssetBundleLoader<TBundleTag> _bundleLoader;
    private readonly AssetBundleDependencyCache _cache;

    public AssetBundleDependencyComposer(IBundleInfoProvider<TBundleTag> infoProvider, AssetBundleLoader<TBundleTag> bundleLoader,
        AssetBundleDependencyCache cache)
    {
        _infoProvider = infoProvider;
        _bundleLoader = bundleLoader;
        _cache = cache;
    }

    public string[] GetAllBundles(TBundleTag tag) => _infoProvider.GetBundlesForTag(tag);

    public List<string> GetAllBundles(IReadOnlyList<TBundleTag> tags)
    {
        var all = new List<string>(tags.Count);
        foreach (var tag in tags) all.AddRange(_infoProvider.GetBundlesForTag(tag));
        return all;
    }

    /// <summary>
    /// All is true on an empty list, so with no known dependencies the loader's own answer decides.
    /// </summary>
    public bool IsTagDownloaded(TBundleTag tag) =>
        _bundleLoader.IsTagDownloaded(tag) && _cache.GetAllDependencies(GetAllBundles(tag)).All(_bundleLoader.IsBundleDownloaded);

    public bool IsTagCurrentDownloading(TBundleTag tag) =>
        _bundleLoader.IsTagCurrentDownloading(tag) || _cache.GetAllDependencies(GetAllBundles(tag)).Any(_bundleLoader.IsBundleCurrentDownloading);

    public bool IsBundleDownloaded(string name) =>
        _bundleLoader.IsBundleDownloaded(name) && _cache.GetAllDependencies(name).All(_bundleLoader.IsBundleDownloaded);

    /// <summary>
    /// One dependency in progress is enough, even when the bundle itself is not downloading; Any is
    /// false on an empty list.
    /// </summary>
    public bool IsBundleCurrentDownloading(string name) =>
        _bundleLoader.IsBundleCurrentDownloading(name) || _cache.GetAllDependencies(name).Any(_bundleLoader.IsBundleCurrentDownloading);

    public ulong GetTagSize(TBundleTag tag, bool onlyNonDownloaded) =>
        _bundleLoader.GetTagSize(tag, onlyNonDownloaded) + SizeOf(_cache.GetAllDependencies(GetAllBundles(tag)), onlyNonDownloaded);

    /// <summary>
    /// If the loader reports 100 for the bundle and 30 and 20 for its two cached dependencies, the
    /// result is 150.
    /// </summary>
    public ulong GetBundleSize(string name, bool onlyNonDownloaded) =>
        _bundleLoader.GetBundleSize(name, onlyNonDownloaded) + SizeOf(_cache.GetAllDependencies(name), onlyNonDownloaded);

    public ulong GetBundlesSize(IReadOnlyList<string> names, bool onlyNonDownloaded) =>
        _bundleLoader.GetBundlesSize(names, onlyNonDownloaded) + SizeOf(_cache.GetAllDependencies(names), onlyNonDownloaded);

    /// <summary>
    /// Adds up just the names given: a dependency's own dependencies count only if the cached list
    /// already holds them.
    /// </summary>
    private ulong SizeOf(IEnumerable<string> dependencies, bool onlyNonDownloaded)
    {
        ulong size = 0;
        foreach (var d in dependencies) size += _bundleLoader.GetBundleSize(d, onlyNonDownloaded);
        return size;
    }
}
