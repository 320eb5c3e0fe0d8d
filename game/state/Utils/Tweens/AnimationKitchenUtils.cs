using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace Zozizur.Utils;

public static class AnimationKitchenUtils
{
    public const float ShakeDuration = 0.35f;

    /// <summary>A short punch of the transform's scale; a shake still running is never restarted.</summary>
    public static void PlayShakeAnim(ref Sequence? seq, Transform transform)
    {
        if (seq is { IsActive: true, IsPlaying: true }) return;
        seq = TweenHelper.ReplaceSequence(transform, seq);
        var scale = transform.LocalScale;
        seq.Append(transform.TweenPunchScale(new Vector3(scale.X * 0.1f, scale.Y * 0.1f, scale.Z * 0.1f), ShakeDuration, 1, 1f));
    }
}
