/*
 * Turns a visitor left or right and plays its mood on the skeleton beneath it. ShowEmotion records
 * the mood and starts the matching clip through Play, which also hooks the animation state's
 * Complete event. That event leads to SetupIdleAnimation, which returns a finished happy, wait or
 * angry to the idle loop. VisitorFace reads CurrentEmotion in its LateUpdate, so the face follows
 * without being told.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>Plays a visitor look's mood animations; every one-shot mood falls back to the idle loop when it ends.</summary>
public class VisitorView : GameComponent
{
    private SkeletonAnimation? _animation;
    private AnimationState? _watchedState;
    private bool _playCallback;

    public VisitorEmotionType CurrentEmotion { get; private set; } = VisitorEmotionType.noEmotion;

    public SkeletonAnimation? Animation => _animation ??= GetComponentInChildren<SkeletonAnimation>(true);

    public void ShowEmotion(VisitorEmotionType type, bool lookingRight)
    {
        var scale = Transform.LocalScale;
        // Rebuilding X from its absolute value keeps repeated calls from flipping the look back:
        // from -0.8, looking right gives 0.8 and looking left stays -0.8. This runs before the
        // mood check, so a visitor can turn without restarting its clip.
        Transform.LocalScale = new Vector3(lookingRight ? MathF.Abs(scale.X) : -MathF.Abs(scale.X), scale.Y, scale.Z);
        if (type == CurrentEmotion)
            return;
        CurrentEmotion = type;
        _playCallback = false;
        switch (type)
        {
            case VisitorEmotionType.idle:
                Play("idle", true);
                break;
            case VisitorEmotionType.happy or VisitorEmotionType.wait or VisitorEmotionType.angry:
                Play(type.ToString(), false);
                _playCallback = true;
                break;
        }
    }

    /// <summary>Called when a one-shot mood ends.</summary>
    public void SetupIdleAnimation()
    {
        // Only the one-shot moods raise this flag, so a Complete that arrives while idle loops
        // changes nothing.
        if (!_playCallback)
            return;
        _playCallback = false;
        CurrentEmotion = VisitorEmotionType.idle;
        Play("idle", true);
    }

    public void SetupAnimationPause(bool paused)
    {
        if (Animation is { } animation)
            animation.TimeScale = paused ? 0f : 1f;
    }

    public void HideAll() => Animation?.GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (_watchedState is not null) _watchedState.Complete -= OnAnimationComplete;
    }

    private void OnAnimationComplete(TrackEntry entry) => SetupIdleAnimation();

    private void Play(string name, bool loop)
    {
        if (Animation is not { } animation)
            return;
        animation.GameObject.SetActive(true);
        var state = animation.AnimationState;
        if (state is null)
            return;
        // The handler follows the state object: it leaves the old one before joining the new, and
        // is not added again for the same one.
        if (!ReferenceEquals(state, _watchedState))
        {
            if (_watchedState is not null) _watchedState.Complete -= OnAnimationComplete;
            _watchedState = state;
            state.Complete += OnAnimationComplete;
        }

        state.SetAnimation(0, name, loop);
    }
}
