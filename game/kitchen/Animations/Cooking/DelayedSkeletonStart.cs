#nullable enable
using KettleVane.Platform.Animation;

namespace Zozizur.Kitchen;

/// <summary>
/// The start delay the one-shot machine animations share: a start either plays at once or holds the animation still
/// for a delay counted on the kitchen clock, frozen while the game is paused.
/// </summary>
internal sealed class DelayedSkeletonStart
{
    private float _remainingTime;
    private float _runningScale = 1f;

    public bool IsWaiting => _remainingTime > 0f;

    /// <summary>The speed the animation resumes at.</summary>
    public float RunningScale
    {
        get => _runningScale;
        set => _runningScale = value;
    }

    public void Trigger(SkeletonAnimation? animation, float delay, Action start)
    {
        if (delay <= 0f)
        {
            start();
            return;
        }
        Pause(animation, true);
        _remainingTime = delay;
    }

    /// <summary>Counts the delay down; true on the frame it runs out.</summary>
    public bool Tick(bool paused)
    {
        if (paused || _remainingTime <= 0f) return false;
        _remainingTime -= KitchenClock.DeltaTime;
        return _remainingTime <= 0f;
    }

    public void Cancel() => _remainingTime = 0f;

    public void Pause(SkeletonAnimation? animation, bool pause) => SkeletonTrack.SetPause(animation, pause, ref _runningScale);

    public void Rest(SkeletonAnimation? animation)
    {
        _runningScale = animation?.TimeScale is > 0f and var s ? s : _runningScale;
        Pause(animation, true);
    }
}
