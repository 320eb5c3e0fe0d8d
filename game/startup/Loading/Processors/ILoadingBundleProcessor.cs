#nullable enable
using Zozizur.Manager;

namespace Zozizur.Utils.Loading;

/// <summary>Adds the content bundles of one kind that a switch to a kitchen or room needs.</summary>
public interface ILoadingBundleProcessor
{
    bool IsNeedToDownload(SceneName scene);
    void GetBundlesToDownload(SceneName scene, HashSet<string> bundles);
    void OnBundleDownloadRequest(SceneName scene);
}
