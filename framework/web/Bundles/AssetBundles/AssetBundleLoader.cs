/*
 * Turns requests for tags and bundles into shared promises and loading events. A tag download
 * checks disk space, asks the provider for the tag's bundle names and passes each to
 * DownloadBundle, which checks space again, runs the transfer and registers the result with the
 * bundles holder. The space checks wait for the cache and then for the bundle list, because sizes
 * and hashes come from that list. The in-flight dictionaries and the reused name lists are shared
 * by the methods without a lock, so calls have to come from one thread.
 */
using System.Security.Cryptography.X509Certificates;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Bundles.Exceptions;
using Qor.CDN;
using Qor.Context;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Qor.Bundles.AssetBundles;

/// <summary>
/// Fetches bundles by tag or name. One in-flight record per tag and per bundle makes every request for something on
/// its way share one promise; a record is entered before its chain can settle and removed by the chain's own end
/// step. Disk space is checked before a download; start, progress and end are reported through the loading events
/// (start and progress only for foreground downloads). The transfer of one bundle and the upkeep of the bundle list
/// live in the other two parts of this class.
/// </summary>
public sealed partial class AssetBundleLoader<TBundleTag> : IBundlesLoader<TBundleTag> where TBundleTag : notnull
{
    /// <summary>
    /// Smallest progress change worth reporting. The comparison is with the last recorded value, so
    /// small steps add up: from 0.50, a reading of 0.505 is dropped and 0.512 is passed on.
    /// </summary>
    private const float ProgressStep = 0.01f;

    /// <summary>
    /// These four lists are reused buffers, one for each method that asks the provider for a tag's
    /// bundles. Sharing one would let a nested call refill the list that an outer loop is still
    /// walking.
    /// </summary>
    private readonly List<string> _downloadTagBundles = new(10);
    private readonly List<string> _isTagDownloadedBundles = new(10);
    private readonly List<string> _findTagSizeBundles = new(10);
    private readonly List<string> _changeBundleProgressBundles = new(10);
    private readonly AssetBundleLoaderSettings _settings;
    private readonly IBundleInfoProvider<TBundleTag> _infoProvider;
    private readonly ICdnUtility _cdnUtility;
    private readonly CdnRequest _cdnRequest;
    private readonly Behaviour _corvexContext;
    private readonly BundlesHolder _bundlesHolder;
    private readonly DiskSpaceResolver _diskSpaceResolver;
    private readonly Func<BundlesType> _getBundlesType;
    private readonly VersionInfo _version;
    private readonly CacheCleanUtility _cacheCleanUtility;
    /// <summary>
    /// Called once per request to get the check for that request; null means none is attached.
    /// </summary>
    private readonly Func<Func<X509Certificate2?, bool>>? _getCertificateHandler;
    /// <summary>
    /// When set, these bases are used in place of the ones the CDN utility picks itself.
    /// </summary>
    private readonly string[]? _cdnOverride;
    private BundlesType _bundlesType;
    private readonly Dictionary<TBundleTag, DownloadingTagInfo> _downloadingTags;
    private readonly Dictionary<string, DownloadingBundleInfo> _downloadingBundles;
    private BundlesInfoHolder? _bundlesInfo;
    /// <summary>
    /// Real time of the last list that was downloaded and saved. With an expiry of 600 and a stamp
    /// of 1000, the list counts as fresh until just before 1600. Falling back to the saved list
    /// leaves the stamp alone, so the next wait tries the download again.
    /// </summary>
    private float _bundlesInfoLastUpdateTime;
    private Promise? _waitCachingReadyPromise;
    private Promise? _waitBundlesInfoPromise;

    public AssetBundleLoader(AssetBundleLoaderSettings settings, IBundleInfoProvider<TBundleTag> infoProvider, ICdnUtility cdnUtility,
        CdnRequest cdnRequest, Behaviour corvexContext, BundlesHolder bundlesHolder, IEqualityComparer<TBundleTag>? tagComparer,
        DiskSpaceResolver diskSpaceResolver, Func<BundlesType> getBundlesType, VersionInfo version,
        Func<Func<X509Certificate2?, bool>>? getCertificateHandler, string[]? cdnOverride)
    {
        // Ordinal comparison: names that differ only in case are different bundles.
        _downloadingBundles = new Dictionary<string, DownloadingBundleInfo>(StringComparer.Ordinal);
        _settings = settings;
        _infoProvider = infoProvider;
        _cdnUtility = cdnUtility;
        _cdnRequest = cdnRequest;
        _corvexContext = corvexContext;
        _bundlesHolder = bundlesHolder;
        _diskSpaceResolver = diskSpaceResolver;
        _getBundlesType = getBundlesType;
        _version = version;
        _getCertificateHandler = getCertificateHandler;
        _cdnOverride = cdnOverride;
        _cacheCleanUtility = new CacheCleanUtility(settings.EnableRemoteBundles, version);
        // Expired from the start, so the first wait of every process downloads the list.
        _bundlesInfoLastUpdateTime = -settings.InfoExpirationTime;
        _downloadingTags = new Dictionary<TBundleTag, DownloadingTagInfo>(tagComparer ?? EqualityComparer<TBundleTag>.Default);
        // Reads the saved list now, so sizes and cache lookups can be answered before the first
        // download. It needs the settings and the version, so it stays below their assignments; a
        // false result is fine here, as the first wait fetches a list anyway.
        CheckBundlesInfo(false);
    }

    /// <summary>
    /// Asked for at first use and then kept. None stands for not known yet, so setting None makes
    /// the next read ask again.
    /// </summary>
    public BundlesType BundlesType
    {
        get
        {
            if (_bundlesType == BundlesType.None) _bundlesType = _getBundlesType();
            return _bundlesType;
        }
        set => _bundlesType = value;
    }

    // ---- Tags ----

    public Promise DownloadTag(TBundleTag bundleTag) => DownloadTag(bundleTag, DownloadingTagOpts.Default);

    /// <summary>
    /// Has three outcomes: join the download on its way, report a finished tag at once, or start a
    /// new chain. The caller gets a promise in each case.
    /// </summary>
    public Promise DownloadTag(TBundleTag bundleTag, DownloadingTagOpts opts)
    {
        // Also reached by a caller that joins a running download: IsTagDownloaded answers false
        // for a tag in flight, so a foreground joiner fires its own start event.
        TryFireStartEvent(bundleTag, opts);
        if (_downloadingTags.TryGetValue(bundleTag, out var record))
        {
            // The download stays in the background only while each caller wants that. A foreground
            // caller joining a background download gives true && false, so progress events are
            // fired from then on; a later background caller cannot turn them off again.
            record.Opts = record.Opts.Background(record.Opts.BackgroundOpt && opts.BackgroundOpt);
            _downloadingTags[bundleTag] = record;
            return record.Promise;
        }
        if (IsTagDownloaded(bundleTag))
        {
            // Nothing will run for this tag, so full progress and an empty error text, which means
            // success, are sent here for listeners that wait for an end.
            if (!opts.BackgroundOpt)
            {
                EventManager.Fire(new Loading_TagProgressChange<TBundleTag>(bundleTag, 1f));
                EventManager.Fire(new Loading_TagFinish<TBundleTag>(bundleTag, ""));
            }
            return Promise.Resolved();
        }
        var promise = new Promise();
        // Entered first because the chain might fail at once. Its end step would then find nothing
        // to remove, and a record added afterwards would hand the settled promise to later
        // callers.
        _downloadingTags[bundleTag] = new DownloadingTagInfo(promise, opts);
        CheckDiskSpaceForTag(bundleTag)
            .Then(result =>
            {
                if (!result.IsEnough) throw new CheckDiskSpaceException(result);
                _infoProvider.GetBundlesForTag(bundleTag, _downloadTagBundles);
                // Copied because the buffer is refilled by the next tag download, while these
                // names are still needed as the steps run.
                var names = _downloadTagBundles.ToArray();
                var bundleOpts = DownloadingBundleOpts.FromTagOpts(opts);
                // In parallel mode ToArray calls DownloadBundle for each name straight away. The
                // sequential branch wraps each call in a function, so a download starts only when
                // Sequence reaches it.
                if (_settings.EnableParallelTagDownload)
                    return Promise.All(names.Select(n => DownloadBundle(n, bundleOpts).AsPromise()).ToArray());
                return Promise.Sequence(names.Select(n => (Func<Promise>)(() => DownloadBundle(n, bundleOpts).AsPromise())));
            })
            .Then(() =>
            {
                // Removed before the event, so a listener that calls IsTagDownloaded gets an
                // answer from the bundles themselves and not the false given for a tag in flight.
                _downloadingTags.Remove(bundleTag);
                EventManager.Fire(new Loading_TagFinish<TBundleTag>(bundleTag, ""));
            })
            .OnFailure(e =>
            {
                _downloadingTags.Remove(bundleTag);
                EventManager.Fire(new Loading_TagFinish<TBundleTag>(bundleTag, e.Message));
            })
            .Into(promise);
        return promise;
    }

    public void DownloadTagWithCallback(TBundleTag bundleTag, Action<string, ulong> act) =>
        DownloadTagWithCallback(bundleTag, DownloadingTagOpts.Default, act);

    public void DownloadTagsWithCallback(IReadOnlyList<TBundleTag> bundleTags, Action<string, ulong> act) =>
        DownloadTagsWithCallback(bundleTags, DownloadingTagOpts.Default, act);

    /// <summary>
    /// Success is reported as an empty text and 0; failures go through RunExceptionCallback, which
    /// fills in the number for a lack of disk space.
    /// </summary>
    private void DownloadTagWithCallback(TBundleTag bundleTag, DownloadingTagOpts opts, Action<string, ulong> act) =>
        DownloadTag(bundleTag, opts).Then(() => act("", 0), e => RunExceptionCallback(e, act));

    private void DownloadTagsWithCallback(IReadOnlyList<TBundleTag> bundleTags, DownloadingTagOpts opts, Action<string, ulong> act) =>
        DownloadTags(bundleTags, opts).Then(() => act("", 0), e => RunExceptionCallback(e, act));

    /// <summary>
    /// Checks the space for the tags together before the first one starts, so a set that cannot fit
    /// fails early. Each tag then goes through DownloadTag with its own check.
    /// </summary>
    private Promise DownloadTags(IReadOnlyList<TBundleTag> bundleTags, DownloadingTagOpts opts)
    {
        TryFireStartEvent(bundleTags, opts);
        // A copy, so changes the caller makes to its list during the waits do not alter what is
        // measured and downloaded.
        var tags = bundleTags.ToList();
        return Promise.Sequence(WaitCachingReady, WaitBundlesInfo)
            .Then(() =>
            {
                ulong needed = 0;
                // A finished tag adds nothing; an unfinished one adds its full size, cached
                // bundles included. With tag sizes 30 and 50 and the second finished, needed is
                // 30. A bundle that belongs to two unfinished tags is counted twice, so the sum
                // can exceed the real need.
                foreach (var tag in tags)
                    if (!IsTagDownloaded(tag)) needed += GetTagSize(tag, false);
                var result = _diskSpaceResolver.GetResult(needed);
                if (!result.IsEnough) throw new CheckDiskSpaceException(result);
            })
            .Then(() => Promise.Sequence(tags.Select(t => (Func<Promise>)(() => DownloadTag(t, opts)))));
    }

    /// <summary>
    /// A tag in flight is not downloaded, even if its bundles are all cached by now. A tag for
    /// which the provider lists no bundles counts as downloaded, since no name can fail the test.
    /// </summary>
    public bool IsTagDownloaded(TBundleTag bundleTag)
    {
        if (_downloadingTags.ContainsKey(bundleTag)) return false;
        _infoProvider.GetBundlesForTag(bundleTag, _isTagDownloadedBundles);
        foreach (var name in _isTagDownloadedBundles)
            if (!IsBundleDownloaded(name)) return false;
        return true;
    }

    public bool IsTagCurrentDownloading(TBundleTag bundleTag) => _downloadingTags.ContainsKey(bundleTag);

    /// <summary>
    /// Depends on the bundle list: before one is loaded, and for names missing from it, a bundle
    /// adds 0. For sizes 10 and 20 with the first downloaded, the result is 20 with
    /// onlyNonDownloaded and 30 without.
    /// </summary>
    public ulong GetTagSize(TBundleTag bundleTag, bool onlyNonDownloaded)
    {
        _infoProvider.GetBundlesForTag(bundleTag, _findTagSizeBundles);
        ulong size = 0;
        foreach (var name in _findTagSizeBundles) size += GetBundleSize(name, onlyNonDownloaded);
        return size;
    }

    // ---- Bundles ----

    public Promise<IBundleWrapper> DownloadBundle(string bundleName) => DownloadBundle(bundleName, DownloadingBundleOpts.Default);

    /// <summary>
    /// Follows the same three ways as DownloadTag, with the holder's entry in the place of the
    /// downloaded check: a bundle that is only in the disk cache still goes through the chain to be
    /// loaded.
    /// </summary>
    public Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts)
    {
        if (_downloadingBundles.TryGetValue(bundleName, out var record))
        {
            // Same rule as for tags: one foreground caller is enough to switch progress events on
            // for the shared download.
            record.Opts = record.Opts.Background(record.Opts.BackgroundOpt && opts.BackgroundOpt);
            _downloadingBundles[bundleName] = record;
            return record.Promise;
        }
        if (_bundlesHolder.Find(bundleName) is { } held)
        {
            if (!opts.BackgroundOpt)
            {
                EventManager.Fire(new Loading_BundleProgressChange(bundleName, 1f));
                EventManager.Fire(new Loading_BundleFinish(bundleName, ""));
            }
            return Promise<IBundleWrapper>.Resolved(held);
        }
        var promise = new Promise<IBundleWrapper>();
        _downloadingBundles[bundleName] = new DownloadingBundleInfo(promise, opts);
        CheckDiskSpaceForBundle(bundleName)
            .Then(result =>
            {
                if (!result.IsEnough) throw new CheckDiskSpaceException(result);
                // Starts only after the space check, which for a CDN bundle has also waited for
                // the list that the transfer reads the hash from.
                return WaitBundleDownloading(bundleName);
            })
            .Transform(bundle =>
            {
                _downloadingBundles.Remove(bundleName);
                EventManager.Fire(new Loading_BundleFinish(bundleName, ""));
                // Registers the loaded bundle and gives the wrapper to the waiting callers; later
                // requests find it through the holder and need no transfer.
                return _bundlesHolder.Hold(bundleName, bundle);
            })
            .OnFailure(e =>
            {
                // Reached by a failed space check as well as a failed transfer. With the record
                // gone, the next request starts a fresh download.
                _downloadingBundles.Remove(bundleName);
                EventManager.Fire(new Loading_BundleFinish(bundleName, e.Message));
            })
            .Into(promise);
        return promise;
    }

    /// <summary>
    /// On success the callback gets the wrapper, an empty text and 0; on failure a null wrapper,
    /// the message and the number from RunExceptionCallback.
    /// </summary>
    public void DownloadBundle(string bundleName, Action<IBundleWrapper?, string, ulong> act) =>
        DownloadBundle(bundleName, DownloadingBundleOpts.Default, act);

    private void DownloadBundle(string bundleName, DownloadingBundleOpts opts, Action<IBundleWrapper?, string, ulong> act) =>
        DownloadBundle(bundleName, opts).Then(w => act(w, "", 0), e => RunExceptionCallback(e, (message, size) => act(null, message, size)));

    public void UnloadBundle(string bundleName) => _bundlesHolder.UnloadBundle(bundleName);

    public void UnloadBundles() => _bundlesHolder.UnloadBundles();

    /// <summary>
    /// Goes from the cheapest test to the dearest: held in memory, shipped with the app, then
    /// cached on disk under the hash in the current list. A new hash in the list makes an older
    /// cached copy count as not downloaded, and without a list entry the answer is false. With
    /// remote bundles off, the source is Client and the answer is true.
    /// </summary>
    public bool IsBundleDownloaded(string bundleName)
    {
        if (_bundlesHolder.Contains(bundleName)) return true;
        var source = GetBundleSource(bundleName);
        if (source == BundlesSource.Client) return true;
        var url = _infoProvider.GetBundleUrl(BundlesType, source, bundleName);
        var info = FindBundleInfo(bundleName);
        if (info is null || !info.Hash.IsValid) return false;
        return BundleCache.IsVersionCached(url, info.Hash);
    }

    public bool IsBundleCurrentDownloading(string bundleName) => _downloadingBundles.ContainsKey(bundleName);

    /// <summary>
    /// Uses the options as joined callers have left them. Three records, one of them in the
    /// background, give 2 with onlyForeground and 3 without.
    /// </summary>
    public int GetDownloadingTagCount(bool onlyForeground) =>
        onlyForeground ? _downloadingTags.Values.Count(r => !r.Opts.BackgroundOpt) : _downloadingTags.Count;

    public bool IsDownloadingAnyTags(bool onlyForeground) => GetDownloadingTagCount(onlyForeground) > 0;

    public int GetDownloadingBundleCount(bool onlyForeground) =>
        onlyForeground ? _downloadingBundles.Values.Count(r => !r.Opts.BackgroundOpt) : _downloadingBundles.Count;

    public bool IsDownloadingAnyBundles(bool onlyForeground) => GetDownloadingBundleCount(onlyForeground) > 0;

    /// <summary>
    /// A result of 0 can mean already downloaded or not in the list. Callers that must tell these
    /// apart pass false, which leaves only an unknown or empty bundle.
    /// </summary>
    public ulong GetBundleSize(string bundleName, bool onlyNonDownloaded)
    {
        if (onlyNonDownloaded && IsBundleDownloaded(bundleName)) return 0;
        return FindBundleInfo(bundleName)?.Size ?? 0;
    }

    public ulong GetBundlesSize(IReadOnlyList<string> bundleNames, bool onlyNonDownloaded)
    {
        ulong size = 0;
        foreach (var name in bundleNames) size += GetBundleSize(name, onlyNonDownloaded);
        return size;
    }

    // ---- Sizes and disk checks ----

    private BundlesSource GetBundleSource(string bundleName) =>
        _settings.EnableRemoteBundles ? _infoProvider.GetBundleSource(bundleName) : BundlesSource.Client;

    /// <summary>
    /// Waits for the cache and the list before measuring. The full size is asked for, so 0 cannot
    /// mean already cached and is rejected as not found; the disk check never gets a size of 0 from
    /// here.
    /// </summary>
    private Promise<ulong> RequestTagSize(TBundleTag bundleTag) =>
        Promise.Sequence(WaitCachingReady, WaitBundlesInfo).Then(() =>
        {
            var size = GetTagSize(bundleTag, false);
            return size == 0
                ? Promise<ulong>.Rejected(Log.TraceException(new BundleTagSizeNotFoundException(bundleTag?.ToString() ?? "none"), true)!)
                : Promise<ulong>.Resolved(size);
        });

    private Promise<ulong> RequestBundleSize(string bundleName) =>
        Promise.Sequence(WaitCachingReady, WaitBundlesInfo).Then(() =>
        {
            var size = GetBundleSize(bundleName, false);
            return size == 0
                ? Promise<ulong>.Rejected(Log.TraceException(new BundleSizeNotFoundException(bundleName), true)!)
                : Promise<ulong>.Resolved(size);
        });

    private Promise<CheckDiskSpaceResult> CheckDiskSpaceForTag(TBundleTag bundleTag) =>
        RequestTagSize(bundleTag).Transform(_diskSpaceResolver.GetResult);

    /// <summary>
    /// A bundle from the app's own files takes no new space, so it skips the waits for the cache
    /// and the list, and needs no entry in that list.
    /// </summary>
    private Promise<CheckDiskSpaceResult> CheckDiskSpaceForBundle(string bundleName) =>
        GetBundleSource(bundleName) == BundlesSource.Client
            ? Promise<CheckDiskSpaceResult>.Resolved(_diskSpaceResolver.GetAlwaysEnough())
            : RequestBundleSize(bundleName).Transform(_diskSpaceResolver.GetResult);

    internal static void RunExceptionCallback(Exception e, Action<string, ulong> act)
    {
        // Only a lack of disk space gives a number above 0, so a callback can tell it from other
        // failures. The lower bound of 1 keeps that true when the needed bytes convert to 0.
        if (e is CheckDiskSpaceException disk) act(e.Message, Math.Max(1UL, FileUtils.ConvertToMbStrict(disk.Result.NeededBytes)));
        else act(e.Message, 0);
    }

    // ---- Events ----

    private void TryFireStartEvent(TBundleTag bundleTag, DownloadingTagOpts opts)
    {
        if (opts.BackgroundOpt || IsTagDownloaded(bundleTag)) return;
        EventManager.Fire(new Loading_Started<TBundleTag>(bundleTag));
    }

    /// <summary>
    /// Fires one event for the whole group, at the first tag that still needs work, and carries the
    /// full list with finished tags included. If the tags are all downloaded, nothing is fired.
    /// </summary>
    private void TryFireStartEvent(IReadOnlyList<TBundleTag> bundleTags, DownloadingTagOpts opts)
    {
        if (opts.BackgroundOpt) return;
        foreach (var tag in bundleTags)
        {
            if (IsTagDownloaded(tag)) continue;
            EventManager.Fire(new Loading_Started<TBundleTag>(bundleTags));
            return;
        }
    }

    /// <summary>Called by the transfer routines; changes under one step are dropped unless forced.</summary>
    internal void ChangeBundleProgress(string bundleName, float newBundleProgress, bool force)
    {
        // Without a record the bundle is not in flight, so there is nothing to update and no
        // event.
        if (!_downloadingBundles.TryGetValue(bundleName, out var record)) return;
        if (!force && Math.Abs(newBundleProgress - record.Progress) < ProgressStep) return;
        // Recorded for background downloads too: the tag average below reads it, and a foreground
        // caller joining later continues from the true value.
        record.Progress = newBundleProgress;
        _downloadingBundles[bundleName] = record;
        if (!record.Opts.BackgroundOpt) EventManager.Fire(new Loading_BundleProgressChange(bundleName, newBundleProgress));
        ChangeBundleTagProgress(_infoProvider.GetTagForBundle(bundleName));
    }

    /// <summary>
    /// Fires the plain mean over the tag's bundles, not weighted by size. With four bundles, one
    /// downloaded, one at 0.5 and two not started, the sum is 1.5 and the tag stands at 0.375.
    /// </summary>
    private void ChangeBundleTagProgress(TBundleTag bundleTag)
    {
        // A null tag, or one not being downloaded as a tag, has no progress of its own to report.
        if (bundleTag is null || !_downloadingTags.TryGetValue(bundleTag, out var record)) return;
        _infoProvider.GetBundlesForTag(bundleTag, _changeBundleProgressBundles);
        // Guards the division below: 0 / 0 in floating point would send NaN to the listeners.
        if (_changeBundleProgressBundles.Count == 0) return;
        var sum = 0f;
        foreach (var name in _changeBundleProgressBundles) sum += GetBundleDownloadProgress(name);
        if (!record.Opts.BackgroundOpt)
            EventManager.Fire(new Loading_TagProgressChange<TBundleTag>(bundleTag, sum / _changeBundleProgressBundles.Count));
    }

    /// <summary>
    /// The downloaded test comes first, so a bundle that finished earlier and has no record counts
    /// as 1 and not as 0.
    /// </summary>
    private float GetBundleDownloadProgress(string bundleName)
    {
        if (IsBundleDownloaded(bundleName)) return 1f;
        return _downloadingBundles.TryGetValue(bundleName, out var record) ? record.Progress : 0f;
    }
}
