/*
 * Gives users access to the assets of one loaded bundle, directly or through promises. The
 * asynchronous methods start a routine on the shared context behaviour, which polls the engine's
 * request and then settles the promise.
 */
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Bundles.Exceptions;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Qor.Bundles.AssetBundles;

/// <summary>The shared handle on one loaded bundle; the registry keeps it only weakly.</summary>
public sealed class BundleWrapper : IBundleWrapper
{
    public readonly BundlesHolder Owner;
    public readonly AssetBundle Bundle;

    public BundleWrapper(BundlesHolder owner, AssetBundle bundle, string bundleName)
    {
        Owner = owner;
        Bundle = bundle;
        BundleName = bundleName;
    }

    public string BundleName { get; }
    public object? CustomHandle { get; set; }

    public T? LoadAsset<T>(string name) where T : EngineObject => Bundle.LoadAsset<T>(name);

    /// <summary>
    /// The promise is rejected when the bundle has no such asset and also when the asset is not a
    /// T, as the type test below covers both.
    /// </summary>
    public Promise<T> LoadAssetAsync<T>(string name) where T : EngineObject
    {
        var promise = new Promise<T>();
        SingleBehaviour<CorvexContext>.Instance.StartRoutine(LoadRoutine(name, promise));
        return promise;
    }

    public Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject
    {
        var promise = new Promise<List<T>>();
        SingleBehaviour<CorvexContext>.Instance.StartRoutine(LoadAllRoutine(promise));
        return promise;
    }

    private IEnumerator LoadRoutine<T>(string name, Promise<T> promise) where T : EngineObject
    {
        var request = Bundle.LoadAssetAsync<T>(name);
        while (!request.IsDone) yield return null;
        if (request.Asset is T asset) promise.Resolve(asset);
        else promise.Reject(Log.TraceException(new AssetNotFoundException(BundleName, name), true)!);
    }

    /// <summary>
    /// Loads the assets without a type filter and picks the matching ones here. If none match, the
    /// promise resolves with an empty list.
    /// </summary>
    private IEnumerator LoadAllRoutine<T>(Promise<List<T>> promise) where T : EngineObject
    {
        var request = Bundle.LoadAllAssetsAsync();
        while (!request.IsDone) yield return null;
        var taken = new List<T>();
        foreach (var asset in request.AllAssets)
        {
            // Components sit on game objects and are not assets by themselves, so for a component
            // type each loaded object is asked for one; objects without it are left out.
            if (asset is T t) taken.Add(t);
            else if (asset is GameObject template && typeof(Component).IsAssignableFrom(typeof(T)) && template.GetComponent<T>() is { } c) taken.Add(c);
        }
        promise.Resolve(taken);
    }
}
