/*
 * Holds the values that steer the loader's downloads, set once in the constructor.
 */
namespace Qor.Bundles.AssetBundles;

/// <summary>The bundle loader's fixed settings; every value is given, none has a default.</summary>
public sealed class AssetBundleLoaderSettings
{
    public AssetBundleLoaderSettings(bool enableRemoteBundles, string infoFilename, float downloadTimeout, float infoExpirationTime,
        bool enableParallelTagDownload, int retryAttempts)
    {
        EnableRemoteBundles = enableRemoteBundles;
        InfoFilename = infoFilename;
        DownloadTimeout = downloadTimeout;
        InfoExpirationTime = infoExpirationTime;
        EnableParallelTagDownload = enableParallelTagDownload;
        RetryAttempts = retryAttempts;
    }

    public bool EnableRemoteBundles { get; }
    public string InfoFilename { get; }
    /// <summary>
    /// Longest stretch without progress for a bundle; the list request rounds it up to whole
    /// seconds, at least 1, so 2.3 becomes 3.
    /// </summary>
    public float DownloadTimeout { get; }
    /// <summary>
    /// With 0 the list is never fresh.
    /// </summary>
    public float InfoExpirationTime { get; }
    public bool EnableParallelTagDownload { get; }
    /// <summary>
    /// Passes after the first: 0 still gives one.
    /// </summary>
    public int RetryAttempts { get; }
}
