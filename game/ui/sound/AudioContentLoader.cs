/*
 * Loads audio clips out of bundles with coroutines that the caller has to keep stepping. AsyncLoad
 * files the callbacks under the sound record; the first request runs LoadClipCoro, and later ones
 * just join its lists. LoadClipCoro waits for its turn on the bundle, starts a download if needed
 * and polls until the bundle arrives or time runs out. The outcome travels through a promise to
 * OnCompleteLoad or OnErrorLoad, which call the handlers and then clear the record's lists.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Audio;
using Qor.Bundles;
using Qor.Utils.Logger;
using Zozizur.Common;

namespace Zozizur.Utils.Sound;

/// <summary>
/// Turns a sound record into a loaded clip. Requests for one record share one load, and one bundle is opened by one
/// request at a time; a bundle that does not arrive within <see cref="WaitTimeout"/> seconds of game time fails
/// every waiter, and the next request starts afresh.
/// </summary>
public sealed class AudioContentLoader
{
    public const float WaitTimeout = 10.0f;

    public delegate void CompleteHandler(SoundInfo info, AudioClip clip);
    public delegate void ErrorHandler(SoundInfo info, Exception exception);

    private readonly Func<string, BundleTag> _getTagForBundle;
    private readonly IBundlesLoader<BundleTag> _bundlesLoader;
    /// <summary>
    /// Keys are compared by reference, so two records with equal contents load separately. A key's
    /// presence is what marks a load as running.
    /// </summary>
    private readonly Dictionary<SoundInfo, List<CompleteHandler?>> _completeCallbacks = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundInfo, List<ErrorHandler>> _errorCallbacks = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _inProgressBundles = new(StringComparer.Ordinal);

    /// <param name="getTagForBundle">The bundle table's tag of a bundle (the empty tag when it has none).</param>
    public AudioContentLoader(Func<string, BundleTag> getTagForBundle, IBundlesLoader<BundleTag> bundlesLoader)
    {
        _getTagForBundle = getTagForBundle;
        _bundlesLoader = bundlesLoader;
    }

    /// <summary>Whether a load of the clip is under way (its callbacks are waiting for it).</summary>
    public bool IsLoading(SoundInfo info) => _completeCallbacks.ContainsKey(info);

    /// <summary>
    /// As an iterator it does nothing, not even register the callbacks, until it is first stepped.
    /// </summary>
    public IEnumerator AsyncLoad(SoundInfo info, CompleteHandler? onComplete, ErrorHandler? onError)
    {
        if (onError is not null)
        {
            // Registered before the check for a running load, so a request that joins one also
            // hears of its failure.
            if (!_errorCallbacks.TryGetValue(info, out var errors)) _errorCallbacks[info] = errors = new List<ErrorHandler>();
            errors.Add(onError);
        }
        if (_completeCallbacks.TryGetValue(info, out var running))
        {
            // A joining request's coroutine ends here, before the clip is ready; its end says
            // nothing about the load, only the callbacks do.
            if (onComplete is not null) running.Add(onComplete);
            yield break;
        }
        // The entry is made even when onComplete is null, so a load without a callback still
        // counts as running.
        _completeCallbacks[info] = new List<CompleteHandler?> { onComplete };
        var promise = new Promise<AudioClip?>();
        promise.Then(clip =>
        {
            // If a complete handler throws, OnCompleteLoad has not yet cleared the lists;
            // OnErrorLoad then tells the error handlers and clears them, so the record does not
            // stay marked as loading.
            try { OnCompleteLoad(info, clip); }
            catch (Exception e) { OnErrorLoad(info, e); }
        }, e => OnErrorLoad(info, e));
        var load = LoadClipCoro(info, promise);
        while (load.MoveNext()) yield return load.Current;
    }

    public IEnumerator LoadClipCoro(SoundInfo info, Promise<AudioClip?> resultPromise)
    {
        var bundleName = info.BundleName ?? "";
        while (_inProgressBundles.Contains(bundleName)) yield return null;

        // No yield lies between the wait above and this line, so another coroutine cannot claim
        // the bundle in between.
        _inProgressBundles.Add(bundleName);
        // The clock starts once the bundle is claimed, so time spent queuing behind another
        // request does not count towards the timeout.
        var start = Time.TimeSinceStart;
        var tag = _getTagForBundle(bundleName);
        // A valid tag that is downloaded or downloading is taken to bring the bundle with it, so
        // no separate download is started.
        var tagBusy = tag.IsValid && (_bundlesLoader.IsTagDownloaded(tag) || _bundlesLoader.IsTagCurrentDownloading(tag));
        if (!tagBusy && !_bundlesLoader.IsBundleDownloaded(bundleName) && !_bundlesLoader.IsBundleCurrentDownloading(bundleName))
            _bundlesLoader.DownloadBundle(bundleName).Catch(static _ => { });

        while (true)
        {
            if (_bundlesLoader.IsBundleDownloaded(bundleName))
            {
                // The bundle is already downloaded, so this call is for its wrapper. The bundle
                // stays claimed until the callback releases it.
                _bundlesLoader.DownloadBundle(bundleName, (bundle, error, _) => OnBundleDownloaded(info, bundle, error, resultPromise));
                yield break;
            }
            // Checked after the arrival test, so a bundle that is there on the same frame still
            // wins over the timeout.
            if (Time.TimeSinceStart - start > WaitTimeout)
            {
                _inProgressBundles.Remove(bundleName);
                resultPromise.Reject(new TimeoutException(
                    "Clip loading timed out (clip: '" + info.AssetName + "' bundle: '" + bundleName + "')"));
                yield return null;
                yield break;
            }
            yield return null;
        }
    }

    public void OnBundleDownloaded(SoundInfo info, IBundleWrapper? bundle, string? error, Promise<AudioClip?> resultPromise)
    {
        var bundleName = info.BundleName ?? "";
        // Released on success and failure alike, before the promise settles; otherwise later
        // requests for this bundle would keep waiting at the top of LoadClipCoro.
        _inProgressBundles.Remove(bundleName);
        if (bundle is not null && string.IsNullOrEmpty(error))
        {
            resultPromise.Resolve(bundle.LoadAsset<AudioClip>(info.AssetName ?? ""));
            return;
        }
        var message = "Can't load clip: '" + info.AssetName + "' from '" + bundleName + "' (" + (error ?? "no bundle") + ")";
        Log.TraceError(VidivavEroVor.Audio, message);
        resultPromise.Reject(new InvalidOperationException(message));
    }

    public void OnCompleteLoad(SoundInfo info, AudioClip? clip)
    {
        // The bundle can open without yielding the clip, and that counts as a failed load.
        if (clip is null)
        {
            OnErrorLoad(info, new InvalidOperationException(
                "AudioContentLoader: Clip " + info.AssetName + " (" + info.BundleName + ") not found"));
            return;
        }
        // The loop runs over a copy because a handler may change the list. The entries go only
        // after the last handler, so IsLoading is still true while handlers run.
        if (_completeCallbacks.TryGetValue(info, out var handlers))
            foreach (var handler in handlers.ToArray())
                handler?.Invoke(info, clip);
        _completeCallbacks.Remove(info);
        _errorCallbacks.Remove(info);
    }

    /// <summary>
    /// The complete handlers are dropped uncalled, so a request made without an error handler gets
    /// no callback on failure.
    /// </summary>
    public void OnErrorLoad(SoundInfo info, Exception exception)
    {
        if (_errorCallbacks.TryGetValue(info, out var handlers))
            foreach (var handler in handlers.ToArray())
                handler(info, exception);
        _completeCallbacks.Remove(info);
        _errorCallbacks.Remove(info);
    }
}
