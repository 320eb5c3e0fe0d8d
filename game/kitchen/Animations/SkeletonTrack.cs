#nullable enable
using KettleVane.Platform.Animation;

namespace Zozizur.Kitchen;

/// <summary>
/// What the kitchen's views do to a skeleton's first track: play a named clip once, pause and resume by the time
/// scale (a pause keeps the scale it interrupted), and rewind to the clip's first or last frame.
/// </summary>
public static class SkeletonTrack
{
    private const float Still = 1e-4f;

    public static void Play(SkeletonAnimation? animation, string? name)
    {
        if (animation?.AnimationState is { } state && !string.IsNullOrEmpty(name))
            state.SetAnimation(0, name, false);
    }

    public static void SetSkin(SkeletonAnimation? animation, string? skin)
    {
        if (animation?.Skeleton is { } skeleton && !string.IsNullOrEmpty(skin))
            skeleton.SetSkin(skin);
    }

    public static bool IsPaused(SkeletonAnimation? animation) => animation is not null && MathF.Abs(animation.TimeScale) < Still;

    /// <summary>Pauses or resumes; the scale to resume with is the last one seen running.</summary>
    public static void SetPause(SkeletonAnimation? animation, bool pause, ref float runningScale)
    {
        if (animation is null) return;
        if (pause)
        {
            if (!IsPaused(animation)) runningScale = animation.TimeScale;
            animation.TimeScale = 0f;
        }
        else
        {
            animation.TimeScale = runningScale;
        }
    }

    public static void RewindToStart(SkeletonAnimation? animation)
    {
        if (animation?.AnimationState?.GetCurrent(0) is { } track) track.TrackTime = track.AnimationStart;
    }

    public static void RewindToEnd(SkeletonAnimation? animation)
    {
        if (animation?.AnimationState?.GetCurrent(0) is { } track) track.TrackTime = track.AnimationEnd;
    }

    public static float Duration(SkeletonAnimation? animation) => animation?.AnimationState?.GetCurrent(0)?.AnimationEnd ?? 0f;
}
