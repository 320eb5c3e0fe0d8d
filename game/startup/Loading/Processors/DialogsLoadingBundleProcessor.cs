/*
 * Adds the dialog character bundles a switch to a room needs: the common ones and those of the
 * room's restaurant, both found by tag in the current bundle table.
 */
#nullable enable
using Qor.Utils.Extensions;
using Zozizur.Core.Common;
using Zozizur.Manager;

namespace Zozizur.Utils.Loading;

public sealed class DialogsLoadingBundleProcessor : ILoadingBundleProcessor
{
    /// <summary>
    /// LoadingContent also builds the blog characters' bundle names from this format, so changing
    /// it affects both.
    /// </summary>
    public const string CharactersTagFormat = "dialogscharacters_{0}";

    public bool IsNeedToDownload(SceneName scene) => scene.Type == SceneType.Room;

    public void GetBundlesToDownload(SceneName scene, HashSet<string> bundles)
    {
        // With no bundle table in play, the set is left untouched.
        if (LoadingContent.Bundles is not { } catalog) return;
        foreach (var name in catalog.GetBundlesForTag(new BundleTag(string.Format(CharactersTagFormat, "common"))))
            bundles.AddIfNotEmpty(name);
        var restaurant = scene.GetRestaurantName().ToLowerInvariant();
        foreach (var name in catalog.GetBundlesForTag(new BundleTag(string.Format(CharactersTagFormat, restaurant))))
            bundles.AddIfNotEmpty(name);
    }

    public void OnBundleDownloadRequest(SceneName scene) { }
}
