/*
 * Adapts the event-based show methods to one callback per call. Each ad kind has a queue of
 * waiting callbacks; a show puts its callback in, and the matching closed event takes the oldest
 * one out and calls it with the result. When a show doesn't start, no event is awaited: the
 * callback leaves the queue and gets NotShown at once.
 */
#nullable enable
using Tamberlo.Ads;

namespace Tamberlo.AdSystem.Internal;

// The game's short form of a show: one callback per show, in the order the shows were started.
public sealed partial class AdSystem
{
    private readonly Queue<Action<AdShowResult>> _pendingInterstitials = new();
    private readonly Queue<Action<AdShowResult>> _pendingRewarded = new();
    /// <summary>
    /// Guards against a second subscription, with which one closed event would take two callbacks
    /// out of the queue.
    /// </summary>
    private bool _frontSubscribed;

    /// <summary>
    /// Readiness is per ad kind here; the placement plays no part in the answer.
    /// </summary>
    public bool IsInterstitialReady(string placement) => IsInterstitialReady();

    public bool IsRewardedReady(string placement) => IsRewardedVideoReady();

    public void ShowInterstitial(string placement, Action<AdShowResult> onClosed) =>
        Show(_pendingInterstitials, onClosed, () => TryShowInterstitial(placement, true, false, null));

    public void ShowRewarded(string placement, Action<AdShowResult> onClosed) =>
        Show(_pendingRewarded, onClosed, () => TryShowRewardedVideo(placement, true, false, null, null));

    private void Show(Queue<Action<AdShowResult>> pending, Action<AdShowResult> onClosed, Func<bool> start)
    {
        SubscribeFront();
        // Queued before the start: a show that fails at once closes before the call returns.
        pending.Enqueue(onClosed);
        // True leaves the callback to the closed event, which may already have run by now.
        if (start()) return;
        DropLast(pending, onClosed);
        onClosed(AdShowResult.NotShown);
    }

    private void SubscribeFront()
    {
        if (_frontSubscribed) return;
        _frontSubscribed = true;
        OnInterstitialAdClosedEvent += () => Complete(_pendingInterstitials, AdShowResult.Closed);
        // An interstitial shown in place of a rewarded video also ends in this event, so it
        // completes the rewarded queue.
        OnRewardedVideoClosedEvent += rewarded => Complete(_pendingRewarded, rewarded ? AdShowResult.Rewarded : AdShowResult.Closed);
    }

    private static void Complete(Queue<Action<AdShowResult>> pending, AdShowResult result)
    {
        // Shows started directly through the TryShow methods raise the same events, so an empty
        // queue is a normal case and is ignored.
        if (pending.TryDequeue(out var callback)) callback(result);
    }

    private static void DropLast(Queue<Action<AdShowResult>> pending, Action<AdShowResult> callback)
    {
        // A queue can only remove from its front, so it is emptied and refilled with the remaining
        // callbacks in their old order.
        var kept = pending.Where(c => !ReferenceEquals(c, callback)).ToArray();
        pending.Clear();
        foreach (var c in kept) pending.Enqueue(c);
    }
}
