#nullable enable
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// Downloads the kitchen's object-template bundles and caches their templates by component type, so the kitchen
/// scene makes its objects from memory. The controller table hands it the template types the kitchen caches; the
/// cache is emptied on every scene switch.
/// </summary>
public sealed class PrefabsController : BaseStateController
{
    private readonly Dictionary<Type, List<EngineObject>> _cachedAssets = new();
    /// <summary>The form of a kitchen's own template bundle's name, and the bundle every kitchen shares.</summary>
    public const string KitchenPrefabsFormat = "kitchens_{0}_prefabs";
    public const string KitchenCommon = "kitchens_common";

    private readonly Lazy<IKitchenBundles> _bundles;
    private readonly IReadOnlyList<KitchenTemplateType> _kitchenTemplateTypes;

    /// <param name="bundles">The downloads, made at first use, so building the table builds no global service.</param>
    /// <param name="kitchenTemplateTypes">The template types the kitchen caches, each with whether it comes from
    /// "kitchens_common" rather than the kitchen's own bundle (template views, models, foods); none only downloads.</param>
    public PrefabsController(GameState owner, Func<IKitchenBundles> bundles, IReadOnlyList<KitchenTemplateType>? kitchenTemplateTypes = null)
        : base(owner)
    {
        _bundles = new Lazy<IKitchenBundles>(bundles);
        _kitchenTemplateTypes = kitchenTemplateTypes ?? [];
    }

    private IKitchenBundles BundleManager => _bundles.Value;

    public override void Reset() => ClearCache();

    public static string GetKitchenBundle(string kitchenName) =>
        string.Format(KitchenPrefabsFormat, kitchenName.ToLowerInvariant());

    public void DownloadPrefabsForKitchen(string? kitchenName, List<Promise>? promises)
    {
        if (promises is null || string.IsNullOrEmpty(kitchenName)) return;
        foreach (var bundle in new[] { GetKitchenBundle(kitchenName), KitchenCommon })
            if (IsListed(bundle)) promises.Add(BundleManager.DownloadBundle(bundle).AsPromise());
    }

    // A kitchen whose template bundles the table does not list has nothing to fetch yet.
    private bool IsListed(string bundle) => Owner.BundleController?.HasBundle(bundle) != false;

    public void CachePrefabsForKitchen(string? kitchenName, List<Promise>? promises)
    {
        if (promises is null || string.IsNullOrEmpty(kitchenName)) return;
        string[] own = [GetKitchenBundle(kitchenName)];
        string[] common = [KitchenCommon];
        if (_kitchenTemplateTypes.Count == 0)
        {
            // No kitchen types known yet: the bundles still arrive, so the kitchen finds them downloaded.
            DownloadPrefabsForKitchen(kitchenName, promises);
            return;
        }
        foreach (var (fromCommon, addTask) in _kitchenTemplateTypes) addTask(this, promises, fromCommon ? common : own);
    }

    /// <summary>Loads every asset of type <typeparamref name="T"/> of the bundles into the cache.</summary>
    public void AddLoadTask<T>(List<Promise> tasks, IReadOnlyList<string> bundles) where T : EngineObject
    {
        var task = new Promise();
        var assets = new List<T>();
        BundleManager.GetAllAssetsFromBundles(bundles, assets).Then(() =>
        {
            AddAssetsToCache(assets);
            task.Resolve();
        }, e =>
        {
            Log.TraceErrorFormat(VidivavEroVor.Bundles, "CachePrefabsForKitchen: Download failed {0}", typeof(T).Name);
            task.Reject(e);
        });
        tasks.Add(task);
    }

    public void AddAssetsToCache<T>(IEnumerable<T> assets) where T : EngineObject
    {
        if (!_cachedAssets.TryGetValue(typeof(T), out var list)) _cachedAssets[typeof(T)] = list = [];
        list.AddRange(assets);
    }

    public T? GetPrefabFromCache<T>() where T : EngineObject =>
        _cachedAssets.TryGetValue(typeof(T), out var list) && list.Count > 0 ? (T)list[0] : null;

    public List<T>? GetPrefabsFromCache<T>() where T : EngineObject =>
        _cachedAssets.TryGetValue(typeof(T), out var list) ? list.OfType<T>().ToList() : null;

    public void ClearCache()
    {
        _cachedAssets.Clear();
        if (MemoryManager.HasInstance) MemoryManager.Instance.TrySafeClearMemory(false);
    }
}
