#nullable enable
using Qor.Utils.Extensions;
using Zozizur.Core.Common;
using Zozizur.Manager;

namespace Zozizur.Utils.Loading;

/// <summary>Online only: the restaurant's configured visitors, each in its own bundle.</summary>
/// <param name="visitorNames">A restaurant's configured visitors.</param>
public sealed class VisitorsLoadingBundleProcessor(Func<string, IReadOnlyList<string>> visitorNames) : ILoadingBundleProcessor
{
    // The visitors controller downloads the lower-cased name; the whole name is lower-cased here too, or every
    // switch would ask for a bundle that does not exist.
    public static string GetBundleName(string visitor) => "visitor_" + visitor.ToLowerInvariant();

    public bool IsNeedToDownload(SceneName scene) => scene.Type is SceneType.Kitchen or SceneType.Room;

    public void GetBundlesToDownload(SceneName scene, HashSet<string> bundles)
    {
        if (!LoadingContent.IsNetworkAvailable) return;
        foreach (var visitor in visitorNames(scene.GetRestaurantName()))
            if (!string.IsNullOrEmpty(visitor)) bundles.AddIfNotEmpty(GetBundleName(visitor));
    }

    public void OnBundleDownloadRequest(SceneName scene) { }
}
