using KettleVane.Platform;

namespace Qor.Bundles;

/// <summary>Bundles by name: downloads, state and size questions, unloading.</summary>
public interface IBundlesLoader
{
    BundlesType BundlesType { get; set; }
    Promise<IBundleWrapper> DownloadBundle(string bundleName);
    Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts);
    void UnloadBundle(string bundleName);
    void UnloadBundles();

    /// <summary>The outcome through the callback alone: the wrapper, or none with the error's message and a size in MB.</summary>
    void DownloadBundle(string bundleName, Action<IBundleWrapper?, string, ulong> act);

    bool IsDownloadingAnyTags(bool onlyForeground);
    int GetDownloadingTagCount(bool onlyForeground);
    bool IsBundleDownloaded(string bundleName);
    bool IsBundleCurrentDownloading(string bundleName);
    bool IsDownloadingAnyBundles(bool onlyForeground);
    int GetDownloadingBundleCount(bool onlyForeground);
    ulong GetBundleSize(string bundleName, bool onlyNonDownloaded);
    ulong GetBundlesSize(IReadOnlyList<string> bundleNames, bool onlyNonDownloaded);
    Promise WaitBundlesInfo();
}
