/*
 * Turns bundle names into loaded wrappers and assets on top of an IBundlesLoader. Every asset
 * request goes through DownloadBundle, which answers from the delivered wrappers, then from the
 * downloads under way, and only then asks the loader. The two dictionaries are the shared state: a
 * name moves from pending to downloaded on success and simply leaves pending on failure. The
 * synchronous lookups read only the downloaded table, so they find a bundle only after its
 * download has resolved.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Bundles;

namespace Zozizur.Utils;

/// <summary>
/// One owner's front of the bundle loader: it remembers every bundle it delivered (holding it keeps the bundle
/// loaded while the owner lives) and shares one pending download among all callers asking for the same bundle.
/// A rejected download reaches every waiter and is forgotten, so the next request tries again.
/// </summary>
public sealed class BundleDownloadManager : Zozizur.Core.Controller.IKitchenBundles
{
    private readonly IBundlesLoader _bl;
    private readonly Dictionary<string, IBundleWrapper> _downloadedBundles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Promise<IBundleWrapper?>> _pendingDownloads = new(StringComparer.Ordinal);

    public BundleDownloadManager(IBundlesLoader bundlesLoader) => _bl = bundlesLoader;

    public Promise<IBundleWrapper?> DownloadBundle(string? bundleName)
    {
        // A missing name is a valid "no bundle" and resolves to null, so callers must be ready for
        // a null wrapper on a successful promise.
        if (string.IsNullOrEmpty(bundleName)) return Promise<IBundleWrapper?>.Resolved(null);
        if (_downloadedBundles.TryGetValue(bundleName, out var known)) return Promise<IBundleWrapper?>.Resolved(known);
        if (_pendingDownloads.TryGetValue(bundleName, out var pending)) return pending;

        var promise = new Promise<IBundleWrapper?>();
        // Registered before the loader is called: if the loader's promise is already settled, the
        // callbacks below may run at once, and registering later would leave a finished entry in
        // the table.
        _pendingDownloads[bundleName] = promise;
        _bl.DownloadBundle(bundleName).Then(wrapper =>
        {
            // Both tables are updated before the promise settles, so a waiter that asks for the
            // same name from its callback gets the stored wrapper.
            _downloadedBundles[bundleName] = wrapper;
            _pendingDownloads.Remove(bundleName);
            promise.Resolve(wrapper);
        }, e =>
        {
            _pendingDownloads.Remove(bundleName);
            promise.Reject(e);
        });
        return promise;
    }

    public Promise DownloadBundles(IReadOnlyList<string> bundleNames)
    {
        var all = new List<Promise>(bundleNames.Count);
        foreach (var name in bundleNames) all.Add(DownloadBundle(name).AsPromise());
        return Promise.All(all);
    }

    public bool IsBundleDownloaded(string bundleName) => _downloadedBundles.ContainsKey(bundleName);

    public IBundleWrapper? TryGetDownloadedBundle(string bundleName) => _downloadedBundles.GetValueOrDefault(bundleName);

    public Promise<T?> LoadAssetFromBundleAsync<T>(string bundleName, string assetPath) where T : EngineObject =>
        DownloadBundle(bundleName).Transform(handle => TryGetAssetFromBundle<T>(handle, assetPath));

    public Promise<GameObject?> LoadGameObjectFromBundleAsync(string bundleName, string assetPath) =>
        LoadAssetFromBundleAsync<GameObject>(bundleName, assetPath);

    public static T? TryGetAssetFromBundle<T>(IBundleWrapper? handle, string assetPath) where T : EngineObject =>
        handle?.LoadAsset<T>(assetPath);

    /// <summary>
    /// Unlike TryGetAssetFromBundle, a null wrapper is a rejection here, so DownloadPromise fails
    /// for an empty bundle name where DownloadBundle alone succeeds.
    /// </summary>
    public static Promise<List<T>> GetAllAssetsFromBundle<T>(IBundleWrapper? handle) where T : EngineObject =>
        handle is null
            ? Promise<List<T>>.Rejected(new NullReferenceException("GetAllAssetsFromBundle: bundle wrapper is null"))
            : handle.LoadAllAssetAsync<T>();

    /// <summary>
    /// The list is appended to only after the bundle's assets have loaded; on a rejection it keeps
    /// what it had.
    /// </summary>
    public Promise DownloadPromise<T>(string bundleName, List<T> assetsList) where T : EngineObject
    {
        var promise = new Promise();
        DownloadBundle(bundleName)
            .Then(GetAllAssetsFromBundle<T>)
            .Then(assets =>
            {
                assetsList.AddRange(assets);
                promise.Resolve();
            }, promise.Reject);
        return promise;
    }

    /// <summary>
    /// All bundles append to the one list as each finishes, so the order follows completion, not
    /// bundleNames. A name given twice adds its assets twice, and after a rejection the list may
    /// hold the assets of the bundles that succeeded.
    /// </summary>
    public Promise GetAllAssetsFromBundles<T>(IReadOnlyList<string> bundleNames, List<T> assetsList) where T : EngineObject
    {
        var all = new List<Promise>(bundleNames.Count);
        foreach (var name in bundleNames) all.Add(DownloadPromise(name, assetsList));
        return Promise.All(all);
    }
}
