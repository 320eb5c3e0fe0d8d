#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Core.Room;

/// <summary>
/// A skeletal clip played once over a spot when a saved choice gives its improvement a new look (any look with
/// <see cref="AllVariants"/>). The clip waits hidden on its first frame; while it plays, the objects in
/// <see cref="HideTransforms"/> make way for it, and they come back when it ends or is cut short by another set-up.
/// Lifecycle: Start (clip set, held and hidden) → improvement changed (plays) → clip end or set-up (stopped, rewound)
/// → destroyed (off the clip's end).
/// </summary>
public sealed class ImprovementAnimation : BaseRoomImprovementEffect
{
    private readonly Action _onAnimationComplete;
    private SkeletonAnimationWrapper? _subscribed;

    public ImprovementAnimation() => _onAnimationComplete = StopEffect;

    /// <summary>Required; it lives on its own object, which is hidden while the clip is not playing.</summary>
    public SkeletonAnimationWrapper? Animation { get; set; }

    public string AnimationName { get; set; } = string.Empty;

    public List<Transform> HideTransforms { get; set; } = [];

    protected override void Start()
    {
        if (Animation is not { } animation)
        {
            Log.TraceError(VidivavEroVor.Gameplay, this, "ImprovementAnimation: no animation set on " + GameObject.Name);
            return;
        }
        animation.SetupAnimation(AnimationName, false, 0);
        animation.SetupPause(true);
        animation.OnCompleteAnimation.Unsubscribe(_onAnimationComplete);
        animation.OnCompleteAnimation.Subscribe(this, _onAnimationComplete);
        _subscribed = animation;
        animation.GameObject.SetActive(false);
    }

    public override void OnImprovementChanged() => StartEffect();

    public override void StartEffect()
    {
        base.StartEffect();
        if (Animation is not { } animation)
        {
            // Nothing to play: an effect left playing would hold the task flow for ever.
            StopEffect();
            return;
        }
        animation.GameObject.SetActive(true);
        animation.SetupPause(false);
        foreach (var hidden in HideTransforms)
            hidden.GameObject.SetActive(false);
    }

    public override void StopEffect()
    {
        if (Animation is { } animation)
        {
            animation.SetupPause(true);
            animation.RewindToStartFrame(0);
            animation.GameObject.SetActive(false);
        }
        foreach (var hidden in HideTransforms)
            hidden.GameObject.SetActive(true);
        base.StopEffect();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _subscribed?.OnCompleteAnimation.Unsubscribe(_onAnimationComplete);
        _subscribed = null;
    }
}
