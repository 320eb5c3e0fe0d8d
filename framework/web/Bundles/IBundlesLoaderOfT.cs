/*
 * Declares downloads, state checks and size questions keyed by a tag type that the game picks,
 * next to the inherited by-name members; an outcome comes as a promise or through a callback.
 */
using KettleVane.Platform;

namespace Qor.Bundles;

/// <summary>Bundles by the game's tags on top of the by-name loader.</summary>
public interface IBundlesLoader<TBundleTag> : IBundlesLoader
{
    Promise DownloadTag(TBundleTag bundleTag);
    Promise DownloadTag(TBundleTag bundleTag, DownloadingTagOpts opts);
    void DownloadTagWithCallback(TBundleTag bundleTag, Action<string, ulong> act);
    void DownloadTagsWithCallback(IReadOnlyList<TBundleTag> bundleTags, Action<string, ulong> act);
    bool IsTagDownloaded(TBundleTag bundleTag);
    bool IsTagCurrentDownloading(TBundleTag bundleTag);
    ulong GetTagSize(TBundleTag bundleTag, bool onlyNonDownloaded);
}
