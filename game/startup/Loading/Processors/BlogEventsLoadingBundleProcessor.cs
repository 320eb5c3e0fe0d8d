#nullable enable
using Qor.Utils.Extensions;
using Zozizur.Core.Common;
using Zozizur.Manager;

namespace Zozizur.Utils.Loading;

/// <summary>Online only, and only while a blog event is active: its content, start window and dialog characters.</summary>
public sealed class BlogEventsLoadingBundleProcessor : ILoadingBundleProcessor
{
    public static string? GetBundleName(string? contentName) => Zozizur.Manager.Common.BlogEventBundle.NameOf(contentName);

    public bool IsNeedToDownload(SceneName scene) => scene.Type is SceneType.Kitchen or SceneType.Room;

    public void GetBundlesToDownload(SceneName scene, HashSet<string> bundles)
    {
        if (!LoadingContent.IsNetworkAvailable || LoadingContent.ActiveBlogEventBundles() is not { } names) return;
        foreach (var name in names) bundles.AddIfNotEmpty(name);
    }

    public void OnBundleDownloadRequest(SceneName scene) { }
}
