using KettleVane.Platform;
using Qor.Bundles;
using Zozizur;

namespace Zozizur.Game.Tests.Ui;

/// <summary>
/// A bundle loader over the template registry: a bundle is downloaded when listed, and its assets are the
/// registered templates. Loads settle at once unless <see cref="Hold"/> keeps them until <see cref="Release"/>.
/// </summary>
internal sealed class WindowBundles : IBundlesLoader<BundleTag>
{
    private readonly List<Action> _held = new();

    public HashSet<string> Downloaded { get; } = new() { "common_windows", "common_room_windows", "common_kitchen_windows" };
    public HashSet<string> Missing { get; } = new();
    public bool Hold { get; set; }
    public BundlesType BundlesType { get; set; } = BundlesType.HD;

    public void Release()
    {
        var held = _held.ToList();
        _held.Clear();
        foreach (var a in held) a();
    }

    public Promise<IBundleWrapper> DownloadBundle(string bundleName) => DownloadBundle(bundleName, DownloadingBundleOpts.Default);
    public Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts) =>
        Promise<IBundleWrapper>.Resolved(new Wrapper(bundleName, this));

    public bool IsBundleDownloaded(string bundleName) => Downloaded.Contains(bundleName);
    public void UnloadBundle(string bundleName) { }
    public void UnloadBundles() { }
    public void DownloadBundle(string bundleName, Action<IBundleWrapper?, string, ulong> act) => throw new NotSupportedException();
    public bool IsDownloadingAnyTags(bool onlyForeground) => false;
    public int GetDownloadingTagCount(bool onlyForeground) => 0;
    public bool IsBundleCurrentDownloading(string bundleName) => false;
    public bool IsDownloadingAnyBundles(bool onlyForeground) => false;
    public int GetDownloadingBundleCount(bool onlyForeground) => 0;
    public ulong GetBundleSize(string bundleName, bool onlyNonDownloaded) => 0;
    public ulong GetBundlesSize(IReadOnlyList<string> bundleNames, bool onlyNonDownloaded) => 0;
    public Promise WaitBundlesInfo() => Promise.Resolved();
    public Promise DownloadTag(BundleTag bundleTag) => Promise.Resolved();
    public Promise DownloadTag(BundleTag bundleTag, DownloadingTagOpts opts) => Promise.Resolved();
    public void DownloadTagWithCallback(BundleTag bundleTag, Action<string, ulong> act) => act("", 0);
    public void DownloadTagsWithCallback(IReadOnlyList<BundleTag> bundleTags, Action<string, ulong> act) => act("", 0);
    public bool IsTagDownloaded(BundleTag bundleTag) => true;
    public bool IsTagCurrentDownloading(BundleTag bundleTag) => false;
    public ulong GetTagSize(BundleTag bundleTag, bool onlyNonDownloaded) => 0;

    private sealed class Wrapper(string name, WindowBundles owner) : IBundleWrapper
    {
        public string BundleName => name;
        public object? CustomHandle { get; set; }
        public T? LoadAsset<T>(string assetName) where T : EngineObject => null;

        public Promise<T> LoadAssetAsync<T>(string assetName) where T : EngineObject
        {
            var promise = new Promise<T>();
            void Settle()
            {
                if (!owner.Missing.Contains(assetName) && TemplateRegistry.Build(assetName) is T template) promise.Resolve(template);
                else promise.Reject(new InvalidOperationException($"no asset '{assetName}' in '{name}'"));
            }
            if (owner.Hold) owner._held.Add(Settle);
            else Settle();
            return promise;
        }

        public Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject => Promise<List<T>>.Resolved([]);
    }
}
