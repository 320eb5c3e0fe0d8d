/*
 * Adds the tutorial bundles for a switch to a kitchen or room: one under a fixed name, then those
 * the bundle table lists for the restaurant and for all restaurants.
 */
#nullable enable
using Qor.Utils.Extensions;
using Zozizur.Core.Common;
using Zozizur.Manager;

namespace Zozizur.Utils.Loading;

public sealed class TutorialsLoadingBundleProcessor : ILoadingBundleProcessor
{
    public bool IsNeedToDownload(SceneName scene) => scene.Type is SceneType.Kitchen or SceneType.Room;

    public void GetBundlesToDownload(SceneName scene, HashSet<string> bundles)
    {
        // Added ahead of the table check, so it is requested even when there is no bundle table.
        bundles.AddIfNotEmpty("tutorials");
        if (LoadingContent.Bundles is not { } catalog) return;
        foreach (var name in catalog.GetBundlesForTag(new BundleTag("tutorials_" + scene.GetRestaurantName().ToLowerInvariant())))
            bundles.AddIfNotEmpty(name);
        // The tutorials that run in every restaurant ship under their own tag.
        foreach (var name in catalog.GetBundlesForTag(new BundleTag("tutorials_common")))
            bundles.AddIfNotEmpty(name);
    }

    public void OnBundleDownloadRequest(SceneName scene) { }
}
