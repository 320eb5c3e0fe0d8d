#nullable enable
using System.Collections;
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Common.UI;

/// <summary>
/// A world-space padlock skeleton over something not yet open: it stands still on an early frame, a tap plays its
/// first part as a wobble and stills it again, and the unlock plays the whole animation once. Taps during a wobble or
/// after the unlock do nothing.
/// Lifecycle: Awake sets the locked state → taps wobble → <see cref="PlayUnlockAnimation"/>.
/// </summary>
public class AnimationLockView : Behaviour
{
    public const string TapAnimationName = "animation";
    public const float TapAnimationStart = 0.1f;
    public const float TapAnimationEnd = 0.415f;

    public SkeletonAnimationWrapper? Animation;
    public ButtonWrapper? LockTapButton;
    private WaitForSeconds? _delayBeforeStopAnim;
    private Routine? _wobble;

    public bool IsAnimStarted => Animation is { } a && a.TimeScale > 0f;

    protected override void Awake() => SetupLockedState();

    public virtual void SetupLockedState()
    {
        _delayBeforeStopAnim ??= new WaitForSeconds(TapAnimationEnd - TapAnimationStart);
        LockTapButton?.RemoveAllAndAddListener(PlayTapAnimation, false);
        if (Animation is not { } animation) return;
        animation.SetupAnimation(TapAnimationName, false, 0);
        animation.RewindToTime(TapAnimationStart, 0);
        animation.SetupTimeScale(0f);
    }

    public void PlayTapAnimation()
    {
        if (Animation is not { } animation || IsAnimStarted) return;
        animation.SetupTimeScale(1f);
        _wobble = StartRoutine(StillAfterWobble());
    }

    /// <summary>A wobble still waiting would freeze the unlock half way: the unlock ends it first.</summary>
    public virtual void PlayUnlockAnimation()
    {
        LockTapButton?.RemoveAllListeners();
        StopRoutine(_wobble);
        _wobble = null;
        if (Animation is not { } animation) return;
        animation.RewindToStartFrame(0);
        animation.SetupTimeScale(1f);
    }

    private IEnumerator StillAfterWobble()
    {
        yield return _delayBeforeStopAnim;
        _wobble = null;
        if (Animation is not { } animation) yield break;
        animation.RewindToTime(TapAnimationStart, 0);
        animation.SetupTimeScale(0f);
    }
}
