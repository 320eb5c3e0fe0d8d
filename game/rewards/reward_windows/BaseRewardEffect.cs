#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// A skeleton animation played behind a reward as it is chosen or starts to fly, hidden again once its clip ends.
/// Lifecycle: created hidden → <see cref="Init"/> once per showing → <see cref="Play"/> → <see cref="OnCompleteAnimation"/>
/// when the clip ends → <see cref="Hide"/>.
/// </summary>
public abstract class BaseRewardEffect : Behaviour
{
    public SkeletonGraphicsWrapper? Animation;
    public string AnimationName = "";

    // The skeleton is set by the template, never looked up: a target's children may hold animations of their own.
    protected override void Awake() => Hide();

    public virtual void Init() { }

    public virtual void Play() => PlayClip(Animation, AnimationName, OnCompleteAnimation);

    public virtual void Hide() => Animation?.GameObject.SetActive(false);

    public virtual void OnCompleteAnimation() => Hide();

    /// <summary>Plays <paramref name="clip"/> once from its first frame; <paramref name="onComplete"/> hears its end once, however often it is played.</summary>
    protected void PlayClip(SkeletonGraphicsWrapper? wrapper, string clip, Action? onComplete)
    {
        if (wrapper is null)
            return;
        if (onComplete is not null)
        {
            wrapper.OnCompleteAnimation.Unsubscribe(onComplete);
            wrapper.OnCompleteAnimation.Subscribe(this, onComplete);
        }
        wrapper.GameObject.SetActive(true);
        wrapper.ClearTracks();
        wrapper.Initialize(true);
        wrapper.SetupAnimation(clip, false, 0);
        wrapper.RewindToStartFrame(0);
        wrapper.SetupTimeScale(1f);
    }
}
