#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace Zozizur.Windows;

/// <summary>
/// Owner-named sequences for windows and views, and the one way they are reset: completed (optionally with
/// their callbacks) and killed, the field cleared by the caller through the returned null.
/// </summary>
internal static class UiTweens
{
    public static Sequence Create(EngineObject owner)
    {
        var sequence = Tweens.Sequence();
        sequence.SetId(owner.Name).SetTarget(owner);
        return sequence;
    }

    public static Sequence? Reset(Sequence? sequence, bool complete = true, bool withCallbacks = false)
    {
        if (sequence is null) return null;
        sequence.SetAutoKill(false);
        if (complete && sequence.IsActive) sequence.Complete(withCallbacks);
        if (sequence.IsActive) sequence.Kill();
        return null;
    }
}
