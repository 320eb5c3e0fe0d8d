#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// One walk of a visitor look: a horizontal walk sequence on the mover and a bobbing step sequence on the look.
/// Lifecycle: <see cref="Init"/> once with the seat's walk settings → <see cref="Play(Vector3, VisitorViewPoolItem, bool, float, Action)"/>
/// per walk (each replaces the previous one) → both sequences die with the mover.
/// </summary>
public abstract class BaseVisitorMover : Behaviour
{
    public float StepCount { get; private set; }
    public float MoveYDistance { get; private set; }
    public float Distance { get; private set; }
    public AnimationCurve? WalkEase { get; private set; }
    public Sequence? WalkSequence { get; internal set; }
    public Sequence? StepSequence { get; internal set; }

    public bool IsPlaying => WalkSequence is { IsActive: true, IsComplete: false } walk && walk.IsPlaying;

    public void Init(float stepCount, float moveYDistance, float distance, AnimationCurve? walkEase)
    {
        StepCount = stepCount;
        MoveYDistance = moveYDistance;
        Distance = distance;
        WalkEase = walkEase;
    }

    public abstract void Play(Vector3 startLocalPosition, VisitorViewPoolItem visitor, bool isLeft, float duration, Action completeAction);

    public void SetupTimeScale(float scale)
    {
        if (WalkSequence is not null) WalkSequence.TimeScale = scale;
        if (StepSequence is not null) StepSequence.TimeScale = scale;
    }

    public void Pause()
    {
        WalkSequence?.Pause();
        StepSequence?.Pause();
    }

    public void Play()
    {
        WalkSequence?.Play();
        StepSequence?.Play();
    }

    /// <summary>Puts the mover at the start with the look under it, ending what the mover did before.</summary>
    protected void Prepare(Vector3 start, VisitorViewPoolItem visitor)
    {
        StepSequence = TweenHelper.ResetSequence(StepSequence, false);
        WalkSequence = TweenHelper.ResetSequence(WalkSequence, false);
        Transform.LocalPosition = start;
        visitor.Transform.SetParent(Transform, false);
        visitor.Transform.LocalPosition = Vector3.Zero;
        visitor.SetWalking(true);
    }

    protected float StepDuration(float duration) => StepCount > 0f ? duration / StepCount * 0.5f : 0f;

    protected Tweener Walk(Tweener move) => WalkEase is null ? move : move.SetEase(WalkEase);

    protected override void OnDestroy()
    {
        StepSequence = TweenHelper.ResetSequence(StepSequence, false);
        WalkSequence = TweenHelper.ResetSequence(WalkSequence, false);
    }
}
