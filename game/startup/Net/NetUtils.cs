#nullable enable
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Context;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.State;

namespace Zozizur.Utils;

/// <summary>
/// The game's CDN paths (relative to the current CDN base) and the local addresses of the bundles shipped with the
/// build. The version and platform never change while the process runs, so every path is built once and cached;
/// the bundle loader asks for every bundle's address on every check.
/// </summary>
public static class NetUtils
{
    public const float WWWTimeout = 5.0f;
    public const float WWWBundleTimeout = 25.0f;
    public const float WWWTimeTimeout = 60.0f;
    public const float WWWBundlesXmlExpirationTime = 3600.0f;
    public const string ConfigsFilename = "configs.xml";
    public const string BundlesFilename = "bundles.xml";

    private static readonly Dictionary<(ConfigPack, bool), string> ConfigsPackLinks = new();
    private static readonly Dictionary<string, string> BundlesLinks = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Dictionary<string, string>> CdnBundleUrl = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Dictionary<string, string>> ClientBundleUrl = new(StringComparer.Ordinal);
    // The platform never changes while the process runs.
    private static readonly Lazy<string> RuntimePrefix = new(() => PlatformPrefix(PlatformDetector.GetPlatform()));

    // Asked at every link rather than cached: the rollout follows the country and config, which change while the game runs.
    private static bool IsPartialRolloutEnabled() => GameState.Instance?.PartialConfigRolloutController?.IsPartialRolloutEnabled ?? false;

    public static string RuntimePlatformPrefix => RuntimePrefix.Value;

    private static VersionInfo Version => KettleVaneContext.Version ?? new VersionInfo(0, 0, 0, 0);

    public static string GetConfigsBasePath() => GetConfigsBasePath(Version);

    public static string GetLegacyConfigsPackLink(ConfigPack pack)
    {
        var rollout = pack != ConfigPack.PartialRollout && IsPartialRolloutEnabled();
        lock (ConfigsPackLinks)
        {
            if (ConfigsPackLinks.TryGetValue((pack, rollout), out var link)) return link;
            link = BuildConfigsPackLink(Version, pack, rollout);
            ConfigsPackLinks[(pack, rollout)] = link;
            return link;
        }
    }

    public static string GetBundlesLink(BundlesType bundlesType)
    {
        var quality = bundlesType.ConvertToString();
        lock (BundlesLinks)
        {
            if (BundlesLinks.TryGetValue(quality, out var link)) return link;
            link = BuildBundlesLink(Version, quality);
            BundlesLinks[quality] = link;
            return link;
        }
    }

    public static string GetCdnUrlByBundleName(BundlesType bundlesType, string bundleName)
    {
        var quality = bundlesType.ConvertToString();
        return Cached(CdnBundleUrl, quality, bundleName, () => BuildCdnBundlePath(Version, quality, bundleName));
    }

    public static string GetClientUrlByBundleName(BundlesType bundlesType, string bundleName) =>
        GetClientBundleUrl(bundlesType.ConvertToString(), bundleName);

    public static string GetClientBundleUrl(string bundlesTypeStr, string bundleName) =>
        Cached(ClientBundleUrl, bundlesTypeStr, bundleName, () => BuildClientBundlePath(AppPaths.StreamingAssetsPath, bundlesTypeStr, bundleName));

    // ---- The path forms themselves, free of caches so that any version can be asked for ----

    internal static string PlatformPrefix(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXPlayer => "STANDALONEOSX",
        RuntimePlatform.WindowsPlayer => "STANDALONEWINDOWS64",
        RuntimePlatform.IPhonePlayer => "IOS",
        RuntimePlatform.Android => "ANDROID",
        (RuntimePlatform)19 => "WSAPLAYER",
        _ => "UNK",
    };

    internal static string GetConfigsBasePath(VersionInfo version) => "configs/" + version.ClientShortVerString + "/" + ConfigsPlatformFolder();

    internal static string BuildConfigsPackLink(VersionInfo version, ConfigPack pack, bool rollout) =>
        GetConfigsBasePath(version) + (rollout ? "/partial_config_release/" : "/") + pack.ConvertToString().ToLowerInvariant() + ".zip";

    internal static string BuildBundlesLink(VersionInfo version, string quality) =>
        "bundles/" + version.ClientVerString + "/" + RuntimePlatformPrefix + "/" + quality + "/" + BundlesFilename;

    internal static string BuildCdnBundlePath(VersionInfo version, string quality, string bundleName) =>
        "bundles/" + version.ClientVerString + "/" + RuntimePlatformPrefix + "/" + quality + "/" + Uri.EscapeDataString(bundleName);

    /// <summary>Sound bundles are shared by every quality and sit beside the quality folders.</summary>
    internal static string BuildClientBundlePath(string streamingAssets, string quality, string bundleName)
    {
        var root = Path.GetFullPath(Path.Combine(streamingAssets, "bundles"));
        var path = BundlesHelper.IsCommonBundle(bundleName)
            ? Path.Combine(root, bundleName + ".bnd")
            : Path.Combine(root, quality, bundleName + ".bnd");
        // A name from a downloaded table must not lead the loader outside the shipped bundles.
        var full = Path.GetFullPath(path);
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : Path.Combine(root, "invalid.bnd");
    }

    private static string ConfigsPlatformFolder()
    {
        if (Configs.IsAmazon) return "AMAZON";
        if (Configs.IsUDP) return "UDP";
        if (PlatformDetector.GetPlatform() == RuntimePlatform.OSXPlayer && Configs.IsSteam) return RuntimePlatformPrefix + "_STEAM";
        return RuntimePlatformPrefix;
    }

    private static string Cached(Dictionary<string, Dictionary<string, string>> cache, string quality, string bundleName, Func<string> build)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(quality, out var byName)) cache[quality] = byName = new Dictionary<string, string>(StringComparer.Ordinal);
            if (byName.TryGetValue(bundleName, out var url)) return url;
            url = build();
            byName[bundleName] = url;
            return url;
        }
    }
}
