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

    // A look drawn with nothing (yet) still stands on the place it leaves until it has walked off it.
    private const float MinReach = 1f;

    private float _lookWidth;
    private float _direction;

    /// <summary>The look still stands where it sat, showing its mood, and has not turned away yet.</summary>
    public bool IsStandingAtSeat => WalkSequence is { IsActive: true, IsComplete: false } walk && walk.Elapsed() < LeaveDelay;

    /// <summary>
    /// The look stands over the guest place at world <paramref name="x"/> or has yet to walk past it. A leaver walks
    /// the whole counter behind the seated guests; one put straight on a seat it still has to pass would seem to
    /// share that seat as it goes by.
    /// </summary>
    public bool WillCross(float x) =>
        WalkSequence is { IsActive: true, IsComplete: false } && _direction * (Transform.Position.X - x) < MathF.Max(_lookWidth, MinReach);

    public override void Play(Vector3 startLocalPosition, VisitorViewPoolItem visitor, bool isLeft, float duration, Action completeAction)
    {
        Prepare(startLocalPosition, visitor);
        _lookWidth = DrawnWidth(visitor);
        _direction = isLeft ? 1f : -1f;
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
