/*
 * Loading status for a progress display: an overall figure, separate bundle and scene figures, and
 * the download size.
 */
namespace Zozizur.Events;

public readonly struct LoadingProgressChanged
{
    public readonly float TotalProgress;
    public readonly ulong DownloadSize;
    public readonly float BundlesProgress;
    public readonly float SceneProgress;

    /// <summary>
    /// The total is passed in, not worked out from the bundle and scene parts.
    /// </summary>
    public LoadingProgressChanged(float totalProgress, ulong downloadSize, float bundlesProgress, float sceneProgress)
    {
        TotalProgress = totalProgress;
        DownloadSize = downloadSize;
        BundlesProgress = bundlesProgress;
        SceneProgress = sceneProgress;
    }
}
