/*
 * Compares the client version kept in device storage with the running one and, when they differ,
 * trims the bundle cache to the hashes in the given list. TryCleanCache is the guarded path:
 * check, clear, then record the version.
 */
using KettleVane.Platform.Web;
using Qor.Context;

namespace Qor.Bundles.AssetBundles;

/// <summary>Once per client version, drops the cached bundle versions the current list no longer names.</summary>
public sealed class CacheCleanUtility
{
    public const string VersionKey = "last_installed_version";

    private readonly bool _enabled;
    private readonly VersionInfo _version;

    public CacheCleanUtility(bool enabled, VersionInfo version)
    {
        _enabled = enabled;
        _version = version;
    }

    public static string LastInstalledVersion
    {
        // Without device storage this reads as empty and the setter does nothing, so the version
        // isn't remembered.
        get => ProjectContextResolver.DeviceStorage?.GetString(VersionKey) ?? "";
        set => ProjectContextResolver.DeviceStorage?.SetString(VersionKey, value);
    }

    public string ActualVersion => _version.ClientVerString;

    public bool IsCacheCleanRequired => _enabled && LastInstalledVersion != ActualVersion;

    public void TryCleanCache(IEnumerable<AssetBundleInfo?> bundles)
    {
        if (!IsCacheCleanRequired) return;
        ClearOtherVersions(bundles);
        // Recorded last: if clearing throws, the old version stays stored and a later call tries
        // again.
        MarkAsCleaned();
    }

    public static void ClearOtherVersions(IEnumerable<AssetBundleInfo?> bundles)
    {
        foreach (var info in bundles)
        {
            if (info is null) continue;
            // Without a valid hash there is no version to keep, so the bundle's whole cache goes.
            if (info.Hash.IsValid) BundleCache.ClearOtherCachedVersions(info.Name, info.Hash);
            else BundleCache.ClearAllCachedVersions(info.Name);
        }
    }

    public void MarkAsCleaned() => LastInstalledVersion = ActualVersion;
}
