/*
 * Gives tests the real bundle files through promises that are already settled, so no frames need
 * to pass between the request and its result. DownloadBundle relies on Load, which keeps each
 * opened bundle by name in _loaded until UnloadBundles, and Wrapper turns asset lookups into the
 * promise form callers expect.
 */
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Bundles;
using Zozizur;

namespace Zozizur.Game.Tests.Ui;

/// <summary>The bundles the build shipped (StreamingAssets/bundles/HD), loaded from disk with their dependencies.</summary>
internal sealed class ShippedBundles : IdleBundlesLoader
{
    private readonly Dictionary<string, AssetBundle> _loaded = new();

    public ShippedBundles() => TemplateAssets.Source = BundleAssetSource.Instance;

    public static string Folder => Path.Combine(AppPaths.StreamingAssetsPath, "bundles", "HD");

    public override bool IsBundleDownloaded(string bundleName) => File.Exists(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", bundleName));

    public override Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts)
    {
        if (Load(bundleName) is not { } bundle) return Promise<IBundleWrapper>.Rejected(new FileNotFoundException(bundleName));
        return Promise<IBundleWrapper>.Resolved(new Wrapper(bundleName, bundle));
    }

    private AssetBundleManifest? _manifest;

    private AssetBundle? Load(string name)
    {
        // A bundle already held is returned as it is, so a dependency shared by several bundles is
        // opened once.
        if (_loaded.TryGetValue(name, out var held)) return held;
        _manifest ??= AssetBundle.LoadFromFile(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", "HD"))?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        // Dependencies go first, and their results are ignored: only the named bundle's own file
        // decides between a bundle and null. Without a manifest the list is empty.
        foreach (var dependency in _manifest?.GetAllDependencies(name) ?? []) Load(dependency);
        if (AssetBundle.LoadFromFile(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", name)) is not { } bundle) return null;
        return _loaded[name] = bundle;
    }

    public override void UnloadBundles() { foreach (var b in _loaded.Values) b.Unload(true); _loaded.Clear(); }

    private sealed class Wrapper(string name, AssetBundle bundle) : IBundleWrapper
    {
        public string BundleName => name;
        public object? CustomHandle { get; set; }
        public T? LoadAsset<T>(string assetName) where T : EngineObject => bundle.LoadAsset<T>(assetName);

        /// <summary>
        /// A missing asset rejects the promise with both names, whereas LoadAsset above returns
        /// null.
        /// </summary>
        public Promise<T> LoadAssetAsync<T>(string assetName) where T : EngineObject =>
            bundle.LoadAsset<T>(assetName) is { } asset ? Promise<T>.Resolved(asset)
                : Promise<T>.Rejected(new InvalidOperationException($"no asset '{assetName}' in '{name}'"));

        public Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject => Promise<List<T>>.Resolved(bundle.LoadAllAssets().OfType<T>().ToList());
    }
}
