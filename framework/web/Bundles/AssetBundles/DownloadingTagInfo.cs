using KettleVane.Platform;

namespace Qor.Bundles.AssetBundles;

/// <summary>The loader's record of one running tag download.</summary>
public struct DownloadingTagInfo
{
    public DownloadingTagInfo(Promise promise, DownloadingTagOpts opts)
    {
        Promise = promise;
        Opts = opts;
        Progress = 0f;
    }

    public Promise Promise;
    public DownloadingTagOpts Opts;
    public float Progress;
}
