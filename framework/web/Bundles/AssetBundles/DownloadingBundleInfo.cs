/*
 * Couples a download's promise and options with its progress, which starts at 0.
 */
using KettleVane.Platform;

namespace Qor.Bundles.AssetBundles;

/// <summary>The loader's record of one running bundle download.</summary>
public struct DownloadingBundleInfo
{
    public DownloadingBundleInfo(Promise<IBundleWrapper> promise, DownloadingBundleOpts opts)
    {
        Promise = promise;
        Opts = opts;
        Progress = 0f;
    }

    public Promise<IBundleWrapper> Promise;
    public DownloadingBundleOpts Opts;
    /// <summary>
    /// Changing this in a copy of the struct leaves the stored record as it was.
    /// </summary>
    public float Progress;
}
