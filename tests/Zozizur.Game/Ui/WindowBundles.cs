using KettleVane.Platform;
using Qor.Bundles;
using Zozizur;

namespace Zozizur.Game.Tests.Ui;

/// <summary>
/// A bundle loader over the template registry: a bundle is downloaded when listed, and its assets are the
/// registered templates, each built once and then handed out again as a loaded bundle does. Loads settle at once
/// unless <see cref="Hold"/> keeps them until <see cref="Release"/>.
/// </summary>
internal sealed class WindowBundles : IdleBundlesLoader
{
    private readonly List<Action> _held = new();
    private readonly Dictionary<string, EngineObject> _loaded = new();

    public HashSet<string> Downloaded { get; } = new() { "common_windows", "common_room_windows", "common_kitchen_windows" };
    public HashSet<string> Missing { get; } = new();
    public bool Hold { get; set; }

    public void Release()
    {
        var held = _held.ToList();
        _held.Clear();
        foreach (var a in held) a();
    }

    public override Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts) =>
        Promise<IBundleWrapper>.Resolved(new Wrapper(bundleName, this));

    public override bool IsBundleDownloaded(string bundleName) => Downloaded.Contains(bundleName);

    private EngineObject? Template(string name)
    {
        if (_loaded.TryGetValue(name, out var kept) && EngineObject.IsAlive(kept)) return kept;
        if (TemplateRegistry.Build(name) is not { } built) return null;
        _loaded[name] = built;
        return built;
    }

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
                if (!owner.Missing.Contains(assetName) && owner.Template(assetName) is T template) promise.Resolve(template);
                else promise.Reject(new InvalidOperationException($"no asset '{assetName}' in '{name}'"));
            }
            if (owner.Hold) owner._held.Add(Settle);
            else Settle();
            return promise;
        }

        public Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject => Promise<List<T>>.Resolved([]);
    }
}
