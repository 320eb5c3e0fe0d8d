/*
 * Replaces bundle downloading with in-memory templates, so blog event code can load assets without
 * files or a network. A test registers templates with Add before the code under test asks for the
 * bundle; DownloadBundle then wraps that bundle's list, or rejects when nothing was registered
 * under the name. Promises come back already settled, so a result needs no waiting.
 */
using KettleVane.Platform;
using Qor.Bundles;

namespace Zozizur.Game.Tests.Room.Blog;

/// <summary>Blog event bundles served from templates the test builds, with every download counted.</summary>
internal sealed class EventBundles : IdleBundlesLoader
{
    private readonly Dictionary<string, List<GameObject>> _bundles = new(StringComparer.Ordinal);

    public List<string> Downloads { get; } = [];

    /// <summary>A template named <paramref name="name"/> in bundle <paramref name="bundle"/>, kept inactive as a bundle's asset is.</summary>
    public GameObject Add(string bundle, string name)
    {
        var template = new GameObject(name, true);
        template.SetActive(false);
        if (!_bundles.TryGetValue(bundle, out var list)) _bundles[bundle] = list = [];
        list.Add(template);
        return template;
    }

    /// <summary>
    /// No bundle is ever reported as present, even after DownloadBundle has served it.
    /// </summary>
    public override bool IsBundleDownloaded(string bundleName) => false;

    public override Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts)
    {
        // Recorded before the lookup, so requests for unknown bundles are counted too.
        Downloads.Add(bundleName);
        return _bundles.TryGetValue(bundleName, out var assets)
            ? Promise<IBundleWrapper>.Resolved(new Wrapper(bundleName, assets))
            : Promise<IBundleWrapper>.Rejected(new FileNotFoundException(bundleName));
    }

    private sealed class Wrapper(string name, List<GameObject> assets) : IBundleWrapper
    {
        public string BundleName => name;
        public object? CustomHandle { get; set; }
        /// <summary>
        /// Gives null both when no template has the name and when the template is not a T. The
        /// async version turns that null into a rejection, whereas LoadAllAssetAsync resolves with
        /// an empty list when nothing fits.
        /// </summary>
        public T? LoadAsset<T>(string assetName) where T : EngineObject => assets.FirstOrDefault(a => a.Name == assetName) as T;
        public Promise<T> LoadAssetAsync<T>(string assetName) where T : EngineObject =>
            LoadAsset<T>(assetName) is { } asset ? Promise<T>.Resolved(asset) : Promise<T>.Rejected(new InvalidOperationException(assetName));
        public Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject => Promise<List<T>>.Resolved(assets.OfType<T>().ToList());
    }
}
