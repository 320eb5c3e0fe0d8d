/*
 * Serves bundles from memory and lets a test decide when and how a download ends. The
 * promise-based DownloadBundle counts the request and files a pending promise under the bundle's
 * name, where Resolve or Reject later finds, removes and settles it; Missing and AutoResolve do so
 * at once. The callback-based overload answers immediately and touches neither the counts nor the
 * pending promises.
 */
using KettleVane.Platform;
using Qor.Bundles;

namespace Zozizur.Game.Tests.Startup;

/// <summary>A bundle loader whose downloads the test settles by hand.</summary>
internal sealed class FakeBundlesLoader : IdleBundlesLoader
{
    /// <summary>
    /// Holds one unsettled promise per name, the latest. Settle a download before requesting the
    /// same bundle again, because a new request takes its place.
    /// </summary>
    private readonly Dictionary<string, Promise<IBundleWrapper>> _pending = new();

    public Dictionary<string, int> Requests { get; } = new();

    /// <summary>Assets of the bundles the fake can deliver, by bundle and asset name.</summary>
    public Dictionary<string, Dictionary<string, EngineObject>> Assets { get; } = new();

    /// <summary>When set, a download of a bundle in <see cref="Assets"/> completes at once.</summary>
    public bool AutoResolve { get; set; }

    /// <summary>
    /// Error texts by bundle name for the callback overload. A bundle listed here also counts as
    /// downloaded in IsBundleDownloaded.
    /// </summary>
    public Dictionary<string, string> Errors { get; } = new();

    /// <summary>Bundles the server does not have: their downloads fail at once.</summary>
    public HashSet<string> Missing { get; } = new();

    public Dictionary<string, ulong> Sizes { get; } = new();
    public HashSet<string> Downloaded { get; } = new();

    public override Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts)
    {
        Requests[bundleName] = Requests.GetValueOrDefault(bundleName) + 1;
        var promise = new Promise<IBundleWrapper>();
        // Filed before the checks below, because Resolve and Reject look the promise up here.
        // Missing is checked first and so wins over AutoResolve.
        _pending[bundleName] = promise;
        if (Missing.Contains(bundleName)) Reject(bundleName, new InvalidOperationException($"Bundle '{bundleName}' not found on the server."));
        else if (AutoResolve && Assets.ContainsKey(bundleName)) Resolve(bundleName);
        return promise;
    }

    /// <summary>
    /// Needs a pending download of that name, otherwise there is no promise to settle and the call
    /// throws. The tables are updated before the promise settles, so a callback already sees the
    /// bundle as downloaded.
    /// </summary>
    public void Resolve(string name)
    {
        Downloaded.Add(name);
        _pending.Remove(name, out var promise);
        promise!.Resolve(new Wrapper(name, Assets.GetValueOrDefault(name)));
    }

    public void ResolveAll()
    {
        // Loops over a copy of the names, as Resolve removes entries on the way. Downloads
        // requested by callbacks during the loop stay pending.
        foreach (var name in _pending.Keys.ToList()) Resolve(name);
    }

    public void Reject(string name, Exception e)
    {
        _pending.Remove(name, out var promise);
        promise!.Reject(e);
    }

    public override void UnloadBundle(string bundleName) => Downloaded.Remove(bundleName);
    public override void UnloadBundles() => Downloaded.Clear();
    public override void DownloadBundle(string bundleName, Action<IBundleWrapper?, string, ulong> act)
    {
        if (Errors.TryGetValue(bundleName, out var error)) act(null, error, 0);
        else act(new Wrapper(bundleName, Assets.GetValueOrDefault(bundleName)), "", 0);
    }
    public override bool IsBundleDownloaded(string bundleName) => Downloaded.Contains(bundleName) || Errors.ContainsKey(bundleName);
    public override bool IsBundleCurrentDownloading(string bundleName) => _pending.ContainsKey(bundleName);
    /// <summary>
    /// Summed as long because Sum has no ulong overload. A bundle without a size counts as 0. For
    /// sizes 10 and 20 with the first already downloaded, onlyNonDownloaded gives 20.
    /// </summary>
    public override ulong GetBundlesSize(IReadOnlyList<string> bundleNames, bool onlyNonDownloaded) =>
        (ulong)bundleNames.Where(n => !onlyNonDownloaded || !Downloaded.Contains(n)).Sum(n => (long)Sizes.GetValueOrDefault(n));

    private sealed class Wrapper(string name, Dictionary<string, EngineObject>? assets) : IBundleWrapper
    {
        public string BundleName => name;
        public object? CustomHandle { get; set; }
        /// <summary>
        /// Gives null, not an exception, when the bundle has no assets, the name is unknown or the
        /// asset is of another type.
        /// </summary>
        public T? LoadAsset<T>(string assetName) where T : EngineObject => assets?.GetValueOrDefault(assetName) as T;
        public Promise<T> LoadAssetAsync<T>(string assetName) where T : EngineObject => Promise<T>.Rejected(new InvalidOperationException());
        public Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject => Promise<List<T>>.Resolved([]);
    }
}
