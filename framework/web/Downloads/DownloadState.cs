/*
 * Carries what the interval downloader remembers about one URL between ticks; the downloader
 * alters it, and the URL and file path stay fixed.
 */
namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>One repeating download: its countdown, waits, need check and where its body goes.</summary>
public sealed class DownloadState
{
    public DownloadState(string url, DownloadIntervalSet interval, string resultFilePath, Func<bool>? needToStartDownloadChecker)
    {
        Url = url;
        Interval = interval;
        ResultFilePath = resultFilePath;
        NeedToStartDownloadChecker = needToStartDownloadChecker;
    }

    public string Url { get; }
    public DownloadIntervalSet Interval { get; set; }
    public Task? ActiveRequest { get; set; }
    /// <summary>
    /// In seconds; starts at 0 and goes negative when due, staying so until a start or a new wait.
    /// </summary>
    public double LeftTimeUntilNextRequest { get; set; }
    public Func<bool>? NeedToStartDownloadChecker { get; set; }
    public bool IsCancelled { get; set; }
    public string ResultFilePath { get; }
}
