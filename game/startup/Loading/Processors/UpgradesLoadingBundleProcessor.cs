/*
 * Adds the restaurant's upgrades bundle for a switch to a kitchen or room, building its name
 * without consulting the bundle table.
 */
#nullable enable
using Qor.Utils.Extensions;
using Zozizur.Core.Common;
using Zozizur.Manager;

namespace Zozizur.Utils.Loading;

public sealed class UpgradesLoadingBundleProcessor : ILoadingBundleProcessor
{
    public bool IsNeedToDownload(SceneName scene) => scene.Type is SceneType.Kitchen or SceneType.Room;

    /// <summary>
    /// A restaurant named GoodMorning gives upgrades_goodmorning.
    /// </summary>
    public void GetBundlesToDownload(SceneName scene, HashSet<string> bundles) =>
        bundles.AddIfNotEmpty("upgrades_" + scene.GetRestaurantName().ToLowerInvariant());

    public void OnBundleDownloadRequest(SceneName scene) { }
}
