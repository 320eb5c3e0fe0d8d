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

    /// <summary>The look still stands where it sat, showing its mood, and has not turned away yet.</summary>
    public bool IsStandingAtSeat => WalkSequence is { IsActive: true, IsComplete: false } walk && walk.Elapsed() < LeaveDelay;

    public override void Play(Vector3 startLocalPosition, VisitorViewPoolItem visitor, bool isLeft, float duration, Action completeAction)
    {
        Prepare(startLocalPosition, visitor);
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
}
