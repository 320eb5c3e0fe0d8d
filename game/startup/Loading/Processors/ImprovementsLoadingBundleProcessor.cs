/*
 * Adds one bundle of improvement sprites, named after the restaurant, when the switch goes to a
 * room.
 */
#nullable enable
using Qor.Utils.Extensions;
using Zozizur.Core.Common;
using Zozizur.Manager;

namespace Zozizur.Utils.Loading;

public sealed class ImprovementsLoadingBundleProcessor : ILoadingBundleProcessor
{
    public bool IsNeedToDownload(SceneName scene) => scene.Type == SceneType.Room;

    public void GetBundlesToDownload(SceneName scene, HashSet<string> bundles)
    {
        var restaurant = scene.GetRestaurantName();
        // A restaurant named GoodMorning gives goodmorning_improvements_spritesetup; an empty name
        // adds nothing.
        if (restaurant.Length > 0) bundles.AddIfNotEmpty(restaurant.ToLowerInvariant() + "_improvements_spritesetup");
    }

    public void OnBundleDownloadRequest(SceneName scene) { }
}
