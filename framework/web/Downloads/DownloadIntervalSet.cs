namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>The waits after each outcome of a repeating download; one set may serve many downloads.</summary>
public sealed class DownloadIntervalSet
{
    public TimeSpan FailedInterval = TimeSpan.FromSeconds(60);
    public TimeSpan SuccessInterval = TimeSpan.FromSeconds(300);
    public TimeSpan NoInternetInterval = TimeSpan.FromSeconds(10);

    public static DownloadIntervalSet Default => new();
}
