using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Audio;
using KettleVane.Platform.UI;
using Zozizur.Context;

namespace Zozizur.Utils;

/// <summary>
/// The one place where views create, stop and replace their tween sequences. The rule every animated view follows:
/// keep the running sequence in a field; before animating the same objects again, replace it here (the old one jumps
/// to its end state, without its callbacks unless asked); reset it when the view is destroyed.
/// </summary>
public static class TweenHelper
{
    public const float FlightDuration = 0.5f;

    /// <summary>A new empty sequence; with logs on, its id names the view and the scene that made it.</summary>
    public static Sequence CreateSequence(object? owner)
    {
        var seq = Tweens.Sequence();
        if (Configs.Current.EnableLogs)
            seq.SetId(string.Format("'{0}' (from '{1}')", owner, SceneManager.ActiveScene.Name));
        return seq;
    }

    /// <summary>Finishes (or only stops) a sequence; always returns null, for the caller's field.</summary>
    public static Sequence? ResetSequence(Sequence? seq, bool complete = true, bool withCallbacks = false)
    {
        if (seq is null) return null;
        // Completing must not free it half-way: it is killed below, once the end state is shown.
        seq.SetAutoKill(false);
        if (complete) seq.Complete(withCallbacks);
        if (seq.IsActive) seq.Kill();
        return null;
    }

    public static Sequence ReplaceSequence(object? owner, Sequence? seq, bool complete = true, bool withCallbacks = false)
    {
        ResetSequence(seq, complete, withCallbacks);
        return CreateSequence(owner);
    }

    /// <summary>The same for a single tween, which is killed whether or not it is still active.</summary>
    public static Tween? ResetTween(Tween? tween, bool complete = true, bool withCallbacks = false)
    {
        if (tween is null) return null;
        tween.SetAutoKill(false);
        if (complete) tween.Complete(withCallbacks);
        tween.Kill();
        return null;
    }

    /// <summary>Drops every tween and resets the library; the room's loading scene calls it so nothing survives the change.</summary>
    public static void CheckSequences(object? sceneType) => Tweens.Reset();

    public static Tweener DoVolume(AudioSource source, float endValue, float duration) => source.TweenVolume(endValue, duration);

    /// <summary>Appends a flight of the item to the target (through <paramref name="midTrans"/> when given), scaling to the target's scale.</summary>
    public static void SendItemTo(Sequence? seq, Transform? moveItem, Transform? endTrans, Transform? midTrans = null, float speedScale = 1f)
    {
        if (seq is null || moveItem is null || endTrans is null) return;
        var start = seq.Duration(includeLoops: true);
        var d = speedScale * FlightDuration;
        seq.Append(Flight(moveItem, endTrans, midTrans, d));
        seq.Insert(start, moveItem.TweenScale(endTrans.LocalScale, d).SetEase(Ease.OutElastic));
    }

    public static void SendItemToInsert(Sequence? seq, Transform? moveItem, Transform? endTrans, Transform? midTrans, float delay)
    {
        if (seq is null || moveItem is null || endTrans is null) return;
        seq.Insert(delay, Flight(moveItem, endTrans, midTrans, FlightDuration));
    }

    /// <summary>A one-second pop: the effect rises by <paramref name="height"/>, shakes, fades and switches itself off.</summary>
    public static Sequence DoRewardEffect(GameObject effect, object? reward = null, float height = 200f)
    {
        var t = effect.Transform;
        t.LocalScale = Vector3.One;
        var group = effect.GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = 1f;
        effect.SetActive(true);
        t.TweenLocalMove(t.LocalPosition + new Vector3(0f, height, 0f), 1f);

        var seq = CreateSequence(effect);
        seq.Append(t.TweenShakeScale(1f, 0.2f, 10, 90f, fadeOut: true));
        if (group is not null) seq.Append(group.TweenFade(0f, 1f));
        seq.AppendCallback(() => { if (EngineObject.IsAlive(effect)) effect.SetActive(false); });
        return seq;
    }

    // A path starts where the item is when the flight begins.
    private static Tweener Flight(Transform moveItem, Transform endTrans, Transform? midTrans, float duration) => midTrans is null
        ? moveItem.TweenMove(endTrans.Position, duration)
        : moveItem.TweenPath([midTrans.Position, endTrans.Position], duration, PathType.CatmullRom, PathMode.Full3D, 10);
}
