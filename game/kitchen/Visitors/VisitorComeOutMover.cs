#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// Walks a leaving look off to the other side. It first stands still long enough for its happy or angry mood to
/// play, then turns away.
/// </summary>
public class VisitorComeOutMover : BaseVisitorMover
{
    public const float LeaveDelay = 1.5f;

    private float _startX;
    private float _lookWidth;

    /// <summary>The look still stands where it sat, showing its mood, and has not turned away yet.</summary>
    public bool IsStandingAtSeat => WalkSequence is { IsActive: true, IsComplete: false } walk && walk.Elapsed() < LeaveDelay;

    /// <summary>
    /// The look has not yet walked its own width away from where it sat: a newcomer put straight on the seat (a
    /// lesson's) would be drawn over it. One that walks in comes from far off and reaches the seat long after.
    /// </summary>
    public bool IsNearSeat => IsStandingAtSeat
        || (WalkSequence is { IsActive: true, IsComplete: false } && MathF.Abs(Transform.Position.X - _startX) < _lookWidth);

    public override void Play(Vector3 startLocalPosition, VisitorViewPoolItem visitor, bool isLeft, float duration, Action completeAction)
    {
        Prepare(startLocalPosition, visitor);
        _startX = Transform.Position.X;
        _lookWidth = DrawnWidth(visitor);
        var step = StepDuration(duration);
        if (step > 0f)
        {
            StepSequence = TweenHelper.CreateSequence(this);
            StepSequence.AppendInterval(LeaveDelay);
            for (var i = 0; i < (int)StepCount; i++)
            {
                StepSequence.Append(visitor.Transform.TweenLocalMoveY(0f, step));
                StepSequence.Append(visitor.Transform.TweenLocalMoveY(-MoveYDistance, step));
            }
        }

        GameObject.SetActive(true);
        WalkSequence = TweenHelper.CreateSequence(this);
        WalkSequence.AppendInterval(LeaveDelay);
        var target = startLocalPosition.X + (isLeft ? Distance : -Distance);
        WalkSequence.Append(Walk(Transform.TweenLocalMoveX(target, duration)));
        WalkSequence.AppendCallback(() =>
        {
            completeAction();
            GameObject.SetActive(false);
        });
    }

    private static float DrawnWidth(VisitorViewPoolItem visitor)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var renderer in visitor.GetComponentsInChildren<KettleVane.Platform.Render.Renderer>())
        {
            if (!renderer.GameObject.ActiveInHierarchy) continue;
            var bounds = renderer.Bounds;
            min = MathF.Min(min, bounds.Min.X);
            max = MathF.Max(max, bounds.Max.X);
        }
        return max > min ? max - min : 0f;
    }
}
