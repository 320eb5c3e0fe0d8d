/*
 * Plays one non-looping skeleton animation when the object starts and deactivates the object on
 * completion, or at once when no animation is assigned.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen;

/// <summary>The burst over equipment just upgraded: played once from its start when it appears, then gone.</summary>
public class UpgradeEffectView : Behaviour
{
    public SkeletonAnimationWrapper? Animation;
    public string AnimationName = "burst";

    protected override void Start()
    {
        if (Animation is null)
        {
            GameObject.SetActive(false);
            return;
        }
        // Subscribed before the animation is set up, so a completion raised during setup would
        // still be heard.
        Animation.OnCompleteAnimation.Subscribe(this, OnFinished);
        Animation.SetupAnimation(AnimationName, false, 0);
        Animation.RewindToStartFrame(0);
    }

    private void OnFinished()
    {
        if (IsAlive(this)) GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (IsAlive(Animation)) Animation!.OnCompleteAnimation.Unsubscribe(OnFinished);
    }
}
