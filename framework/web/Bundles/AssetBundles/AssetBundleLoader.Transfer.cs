/*
 * Carries one bundle from its name to a settled promise. WaitBundleDownloading starts
 * DispatchRoutine, which asks for the bundle's source and goes either to the CDN path, which first
 * needs the bundle's hash from the list, or to a load from the app's files. The CDN path runs
 * Transfer for one request, then looks at the result and calls itself for the next base or the
 * next pass. Progress goes out through ChangeBundleProgress, which ignores a bundle without an
 * in-flight record, so the caller enters that record before starting the transfer.
 */
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Bundles.Exceptions;
using Qor.Utils.Logger;

namespace Qor.Bundles.AssetBundles;

/// <summary>
/// Turning one bundle name into a loaded bundle: from the CDN through the versioned cache, base after base and pass
/// after pass, an attempt without progress for the download time-out (scaled game time) being aborted; or from the
/// app's own files. Every step runs as a routine on the long-lived hub, so scene changes never cut a transfer off.
/// </summary>
public sealed partial class AssetBundleLoader<TBundleTag>
{
    public Promise WaitCachingReady()
    {
        // Callers that arrive while a wait is running share its promise, so one polling routine
        // serves them together; after it settles, the next call starts a new one.
        if (_waitCachingReadyPromise is { IsPending: true } pending) return pending;
        var promise = new Promise();
        _waitCachingReadyPromise = promise;
        _corvexContext.StartRoutine(WaitCachingReadyRoutine(promise));
        return promise;
    }

    private static IEnumerator WaitCachingReadyRoutine(Promise promise)
    {
        // Yields once before the first look at the cache, so even a ready cache is reported only
        // after one step of the routine.
        do yield return null;
        while (!BundleCache.Ready);
        promise.Resolve();
    }

    internal Promise<AssetBundle> WaitBundleDownloading(string bundleName)
    {
        var promise = new Promise<AssetBundle>();
        _corvexContext.StartRoutine(DispatchRoutine(bundleName, promise));
        return promise;
    }

    private IEnumerator DispatchRoutine(string bundleName, Promise<AssetBundle> promise)
    {
        var source = GetBundleSource(bundleName);
        var url = _infoProvider.GetBundleUrl(BundlesType, source, bundleName);
        if (source == BundlesSource.CDN)
        {
            // The hash in this entry picks the cached version, so a bundle missing from the list
            // cannot be requested. The helper has already rejected the promise when it returns
            // null, so the routine only has to stop.
            var info = FindBundleInfoOrReject(bundleName, promise);
            if (info is null) yield break;
            yield return WaitCdnBundleDownloadByRelativeUrl(bundleName, 0, url, info, promise, 0);
        }
        else
        {
            yield return WaitClientBundleDownload(bundleName, url, promise);
        }
    }

    private AssetBundleInfo? FindBundleInfoOrReject(string bundleName, Promise<AssetBundle> promise)
    {
        var info = FindBundleInfo(bundleName);
        if (info is null) promise.Reject(Log.TraceException(new BundleNotFoundException(bundleName), true)!);
        return info;
    }

    /// <summary>
    /// An empty answer is how the callers learn that the index has run past the last base.
    /// </summary>
    private string GetRelativeCdn(int nextCdnIndex) =>
        _cdnOverride is null ? _cdnUtility.GetBaseCdn(nextCdnIndex) : _cdnUtility.GetCustomCdn(nextCdnIndex, _cdnOverride);

    /// <summary>
    /// Must run before Send. The factory is asked anew for each attempt; without a factory the
    /// request keeps its own behaviour.
    /// </summary>
    private void TryAddCertificateHandler(BundleWebRequest request)
    {
        if (_getCertificateHandler is not null) request.CertificateCheck = _getCertificateHandler();
    }

    private static AssetBundle? TryGetAssetBundleFromWebRequest(BundleWebRequest request) =>
        request.IsDone && request.Error.Length == 0 ? request.AssetBundle : null;

    /// <summary>
    /// Walks the bases by index and starts again at 0 for the next pass. With two bases and
    /// RetryAttempts 1 the order is base 0, base 1, base 0, base 1, then rejection: four requests
    /// at most.
    /// </summary>
    private IEnumerator WaitCdnBundleDownloadByRelativeUrl(string bundleName, int baseCdnIndex, string relativeUrl, AssetBundleInfo info,
        Promise<AssetBundle> promise, int attemptNum)
    {
        var baseUrl = GetRelativeCdn(baseCdnIndex);
        if (baseUrl.Length == 0)
        {
            // No base at all: nothing to try, so fail at once rather than request a relative path.
            promise.Reject(new BundleRequestException(baseUrl, relativeUrl, bundleName, null));
            yield break;
        }
        var request = new BundleWebRequest(_cdnUtility.GetUrlFromCache(baseUrl, relativeUrl), info.Hash);
        // An iterator cannot have ref or out parameters, so Transfer reports a time-out through
        // this callback.
        var timedOut = false;
        yield return Transfer(bundleName, request, () => timedOut = true);
        var bundle = TryGetAssetBundleFromWebRequest(request);
        if (EngineObject.IsAlive(bundle))
        {
            ChangeBundleProgress(bundleName, 1f, false);
            promise.Resolve(bundle!);
            yield break;
        }
        // A further base is tried even after a time-out. Only when the last base has failed does
        // the flag count: a time-out there ends the download, while another error may begin a new
        // pass. The flag is local, so a time-out on an earlier base does not stop later passes.
        if (GetRelativeCdn(baseCdnIndex + 1).Length > 0)
            yield return WaitCdnBundleDownloadByRelativeUrl(bundleName, baseCdnIndex + 1, relativeUrl, info, promise, attemptNum);
        else if (!timedOut && attemptNum < _settings.RetryAttempts)
            yield return WaitCdnBundleDownloadByRelativeUrl(bundleName, 0, relativeUrl, info, promise, attemptNum + 1);
        else
            promise.Reject(new BundleRequestException(baseUrl, relativeUrl, bundleName, request));
    }

    private IEnumerator WaitCdnBundleDownloadByAbsoluteUrl(string bundleName, string absoluteUrl, AssetBundleInfo info,
        Promise<AssetBundle> promise, int attemptNum)
    {
        var request = new BundleWebRequest(absoluteUrl, info.Hash);
        var timedOut = false;
        yield return Transfer(bundleName, request, () => timedOut = true);
        var bundle = TryGetAssetBundleFromWebRequest(request);
        if (EngineObject.IsAlive(bundle))
        {
            ChangeBundleProgress(bundleName, 1f, false);
            promise.Resolve(bundle!);
            yield break;
        }
        if (!timedOut && attemptNum < _settings.RetryAttempts)
            yield return WaitCdnBundleDownloadByAbsoluteUrl(bundleName, absoluteUrl, info, promise, attemptNum + 1);
        else
            promise.Reject(new BundleRequestException(absoluteUrl, bundleName, request));
    }

    /// <summary>One attempt: sends, reports progress, and aborts when progress stands still longer than the time-out.</summary>
    private IEnumerator Transfer(string bundleName, BundleWebRequest request, Action onTimedOut)
    {
        TryAddCertificateHandler(request);
        request.Send();
        // Below any real progress value, so the first reading counts as a change and restarts the
        // clock.
        var lastProgress = -1f;
        var lastProgressTime = Time.TimeSinceStart;
        // Forced, because a new attempt has to take the record back to 0 after a failed one, for
        // example from 0.6, and a change under one step would otherwise be dropped.
        ChangeBundleProgress(bundleName, 0f, true);
        while (!request.IsDone)
        {
            var progress = request.Progress;
            // The clock restarts only when progress moves, so a slow transfer may run far longer
            // than the time-out. With a time-out of 30 and the last change at 100, the abort comes
            // on the first check after 130.
            if (!Approximately(progress, lastProgress))
            {
                lastProgress = progress;
                lastProgressTime = Time.TimeSinceStart;
                ChangeBundleProgress(bundleName, progress, false);
            }
            else if (Time.TimeSinceStart - lastProgressTime > _settings.DownloadTimeout)
            {
                request.Abort();
                onTimedOut();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// A local load has no time-out and no retry: it polls until the load is done, and a missing
    /// bundle rejects the promise at once.
    /// </summary>
    private IEnumerator WaitClientBundleDownload(string bundleName, string url, Promise<AssetBundle> promise)
    {
        var load = AssetBundle.LoadFromFileAsync(url);
        while (!load.IsDone)
        {
            ChangeBundleProgress(bundleName, load.Progress, false);
            yield return null;
        }
        if (EngineObject.IsAlive(load.AssetBundle))
        {
            ChangeBundleProgress(bundleName, 1f, false);
            promise.Resolve(load.AssetBundle!);
        }
        else promise.Reject(Log.TraceException(new BundleUnknownStreamingAssetsException(bundleName), true)!);
    }

    /// <summary>
    /// The tolerance grows with the larger value, so 0.5 and 0.5000001 count as equal. The tiny
    /// lower bound makes two zeros equal, since a difference of 0 is not below a tolerance of 0.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1E-06f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8f);
}
