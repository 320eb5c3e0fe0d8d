/*
 * Gathers bundle names for a single scene switch and reduces them to what still has to be fetched.
 * ComposeRequiredBundles drives it: GetBundlesToDownload fills an ordinal set from the scenes, the
 * catalog and the processors, RemoveLoadedBundles thins that set, and the processors are then told
 * of the request. The target and loading scene are fixed at construction, while the catalog and
 * the loader's state are read at the time of the call, so the result holds for that moment.
 */
#nullable enable
using Qor.Utils.Extensions;
using Qor.Bundles;
using Zozizur.Core.Common;
using Zozizur.Manager;
using Zozizur.Utils.Loading;

namespace Zozizur.Utils;

/// <summary>
/// The bundles one switch downloads behind its loading scene: those holding its scenes with their tag companions,
/// the "embedded" ones and what the content processors add, less everything already downloaded. Names a
/// downloaded table gives that are not plain names are left out, as they could never be fetched safely.
/// </summary>
public sealed class LoadingBundlesComposer
{
    private readonly SceneName _sceneType;
    private readonly SceneName _loadingScene;
    private readonly SceneController _scenes;
    private readonly IBundlesLoader _bundlesLoader;
    private readonly List<ILoadingBundleProcessor> _loadingProcessors;

    /// <param name="visitorNames">A restaurant's configured visitors; the visitors controller's unless given.</param>
    public LoadingBundlesComposer(SceneName target, SceneName loading, SceneController scenes, IBundlesLoader bundlesLoader,
        Func<string, IReadOnlyList<string>>? visitorNames = null)
    {
        _sceneType = target;
        _loadingScene = loading;
        _scenes = scenes;
        _bundlesLoader = bundlesLoader;
        _loadingProcessors =
        [
            new UpgradesLoadingBundleProcessor(),
            new ImprovementsLoadingBundleProcessor(),
            new TutorialsLoadingBundleProcessor(),
            new DialogsLoadingBundleProcessor(),
            new VisitorsLoadingBundleProcessor(visitorNames ?? LoadingContent.RestaurantVisitorNames),
            new BlogEventsLoadingBundleProcessor(),
        ];
    }

    public SceneName SceneName => _sceneType;

    public HashSet<string> ComposeRequiredBundles()
    {
        var set = GetBundlesToDownload();
        RemoveLoadedBundles(set);
        // Runs after the set is final and does not depend on it: a processor that applies to the
        // target is notified even when nothing is left to download.
        foreach (var processor in _loadingProcessors)
            if (processor.IsNeedToDownload(_sceneType)) processor.OnBundleDownloadRequest(_sceneType);
        return set;
    }

    private HashSet<string> GetBundlesToDownload()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        // Entries may be empty or of unknown type, for example when a switch has no loading scene;
        // AddBundlesForScenes skips those.
        var scenes = new List<SceneName> { _sceneType, _loadingScene, _scenes.GetCommon(_sceneType) };
        if (_sceneType.Type == SceneType.Room)
        {
            // A room also brings in the bundles of its restaurant's kitchen and that kitchen's
            // common scene, so they are downloaded along with the room.
            var kitchen = GetKitchenSceneForRoom(_sceneType);
            if (kitchen.IsValid)
            {
                scenes.Add(kitchen);
                scenes.Add(_scenes.GetCommon(kitchen));
            }
        }
        AddBundlesForScenes(scenes, set);
        if (LoadingContent.Bundles is { } catalog)
            foreach (var name in catalog.GetEmbeddedBundles()) set.AddIfNotEmpty(name);
        AddSpecialBundles(set);
        return set;
    }

    /// <summary>
    /// The name check comes first, so the loader is not asked about a name that fails it.
    /// </summary>
    private void RemoveLoadedBundles(HashSet<string> set) =>
        set.RemoveWhere(name => !BundlesHelper.IsSafeName(name) || _bundlesLoader.IsBundleDownloaded(name));

    private void AddSpecialBundles(HashSet<string> set)
    {
        foreach (var processor in _loadingProcessors)
            if (processor.IsNeedToDownload(_sceneType)) processor.GetBundlesToDownload(_sceneType, set);
    }

    private SceneName GetKitchenSceneForRoom(SceneName roomScene)
    {
        var kitchen = new SceneName(SceneType.Kitchen, string.Format(SceneName.KitchenSceneFormat, roomScene.GetRestaurantName()));
        // A kitchen without a bundle counts as absent, and the empty scene name makes the caller
        // leave it out.
        return _scenes.GetBundleForScene(kitchen).Length > 0 ? kitchen : SceneName.Empty;
    }

    private void AddBundlesForScenes(IEnumerable<SceneName> scenes, HashSet<string> set)
    {
        var catalog = LoadingContent.Bundles;
        foreach (var scene in scenes)
        {
            if (scene.Type == SceneType.Unknown || string.IsNullOrEmpty(scene.Value)) continue;
            var bundle = _scenes.GetBundleForScene(scene);
            // Only an empty bundle name ends the work on a scene. A bundle that is already in the
            // set goes on to the tag lookup, so its companions are still added.
            if (!set.AddIfNotEmpty(bundle) && bundle.Length == 0) continue;
            if (catalog is null) continue;
            var tag = catalog.GetTagForBundle(bundle);
            if (!tag.IsValid) continue;
            foreach (var name in catalog.GetBundlesForTag(tag)) set.AddIfNotEmpty(name);
        }
    }
}
