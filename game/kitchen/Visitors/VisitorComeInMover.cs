/*
 * Slides the mover along x to its parent's origin while the look beneath it bobs in y, so two
 * sequences run side by side without driving the same transform.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>Walks a look from the side of the screen to its seat, bobbing on the way.</summary>
public class VisitorComeInMover : BaseVisitorMover
{
    public override void Play(Vector3 startLocalPosition, VisitorViewPoolItem visitor, bool isLeft, float duration, Action completeAction)
    {
        Prepare(startLocalPosition, visitor);
        visitor.GameObject.SetActive(true);
        visitor.View?.ShowEmotion(VisitorEmotionType.idle, isLeft);
        if (duration <= 0f)
        {
            // A forced arrival stands at the seat at once.
            Transform.LocalPosition = new Vector3(0f, startLocalPosition.Y, startLocalPosition.Z);
            visitor.SetWalking(false);
            // Runs before Play returns, so a caller must have its own state ready first, as
            // SpawnVisitor does by setting the current look beforehand.
            completeAction();
            return;
        }

        var step = StepDuration(duration);
        // A step count of 0 gives a step of 0, and the look glides in without bobbing.
        if (step > 0f)
        {
            StepSequence = TweenHelper.CreateSequence(this);
            // Each pass is a rise and a fall: 3 s over 2 steps gives 0.75 s per move, and the four
            // moves last as long as the walk.
            for (var i = 0; i < (int)StepCount; i++)
            {
                StepSequence.Append(visitor.Transform.TweenLocalMoveY(MoveYDistance, step));
                StepSequence.Append(visitor.Transform.TweenLocalMoveY(0f, step));
            }
        }

        WalkSequence = TweenHelper.CreateSequence(this);
        WalkSequence.Append(Walk(Transform.TweenLocalMoveX(0f, duration)));
        WalkSequence.AppendCallback(() =>
        {
            visitor.SetWalking(false);
            completeAction();
        });
    }
}
