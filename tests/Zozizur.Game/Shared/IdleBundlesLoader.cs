/*
 * Answers the tag, size and progress questions of the bundle loader interface with constants or
 * finished promises, so a derived fake writes only the promise-returning download and the
 * downloaded check. Both promise forms of DownloadBundle end in the abstract overload, which is
 * therefore the one place that decides delivery. Virtual members can be overridden where a test
 * needs other behaviour; the remaining answers are fixed.
 */
using KettleVane.Platform;
using Qor.Bundles;

namespace Zozizur.Game.Tests;

/// <summary>
/// The part of a bundle loader that test fakes share: nothing is ever downloading, every tag counts as downloaded,
/// sizes are zero. A fake says only how it delivers and unloads bundles.
/// </summary>
internal abstract class IdleBundlesLoader : IBundlesLoader<BundleTag>
{
    public BundlesType BundlesType { get; set; } = BundlesType.HD;

    public Promise<IBundleWrapper> DownloadBundle(string bundleName) => DownloadBundle(bundleName, DownloadingBundleOpts.Default);
    public abstract Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts);
    public abstract bool IsBundleDownloaded(string bundleName);

    public virtual void UnloadBundle(string bundleName) { }
    public virtual void UnloadBundles() { }
    /// <summary>
    /// Throws instead of ignoring the callback, so a test whose code takes this path fails at the
    /// call unless its fake overrides it.
    /// </summary>
    public virtual void DownloadBundle(string bundleName, Action<IBundleWrapper?, string, ulong> act) => throw new NotSupportedException();
    public virtual bool IsBundleCurrentDownloading(string bundleName) => false;
    public virtual ulong GetBundlesSize(IReadOnlyList<string> bundleNames, bool onlyNonDownloaded) => 0;

    public bool IsDownloadingAnyTags(bool onlyForeground) => false;
    public int GetDownloadingTagCount(bool onlyForeground) => 0;
    public bool IsDownloadingAnyBundles(bool onlyForeground) => false;
    public int GetDownloadingBundleCount(bool onlyForeground) => 0;
    public ulong GetBundleSize(string bundleName, bool onlyNonDownloaded) => 0;
    public Promise WaitBundlesInfo() => Promise.Resolved();
    public Promise DownloadTag(BundleTag bundleTag) => Promise.Resolved();
    public Promise DownloadTag(BundleTag bundleTag, DownloadingTagOpts opts) => Promise.Resolved();
    /// <summary>
    /// The callback runs before this method returns, so the caller must have its own state ready
    /// before calling.
    /// </summary>
    public void DownloadTagWithCallback(BundleTag bundleTag, Action<string, ulong> act) => act("", 0);
    public void DownloadTagsWithCallback(IReadOnlyList<BundleTag> bundleTags, Action<string, ulong> act) => act("", 0);
    public bool IsTagDownloaded(BundleTag bundleTag) => true;
    public bool IsTagCurrentDownloading(BundleTag bundleTag) => false;
    public ulong GetTagSize(BundleTag bundleTag, bool onlyNonDownloaded) => 0;
}
