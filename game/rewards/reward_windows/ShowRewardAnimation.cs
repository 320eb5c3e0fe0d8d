#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.AnimationsInfo;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// The appear animation of a reward view, keyed by frame numbers as an animator would set it: fades of the view
/// and uniform scales of its picture, each running from its start frame to its end frame on one timeline.
/// </summary>
public sealed class ShowRewardAnimation : Behaviour
{
    public CanvasGroup? AlphaItem;
    public Transform? RewardImageTransform;
    public List<FloatAnimationFrames> FadeAnimations = [];
    public List<FloatAnimationFrames> RewardImageScaleAnimations = [];
    public AnimationCurve? Ease;
    public float Fps = 30f;
    private Action? _onCompleteAction;

    public void SetOnCompleteAction(Action? action) => _onCompleteAction = action;

    public Sequence CreateAnimation(object? owner)
    {
        var seq = TweenHelper.CreateSequence(owner);
        seq.Insert(0f, Part(FadeAnimations, frames => AlphaItem is null ? null : AlphaItem.TweenFade(frames.EndValue, frames.Duration)));
        seq.Insert(0f, Part(RewardImageScaleAnimations, frames => RewardImageTransform?.TweenScale(frames.EndValue, frames.Duration)));
        if (Ease is not null)
            seq.SetEase(Ease);
        if (_onCompleteAction is { } action)
            seq.AppendCallback(action);
        return seq;
    }

    private Sequence Part(List<FloatAnimationFrames> entries, Func<FloatAnimationFrames, Tween?> make)
    {
        var part = Tweens.Sequence();
        foreach (var frames in entries)
        {
            if (Fps >= 0f)
                frames.Fps = Fps;
            if (make(frames) is { } tween)
                part.Insert(frames.StartDelay, tween);
        }
        return part;
    }

    public void ForceShowReward()
    {
        if (AlphaItem is not null && FadeAnimations.Count > 0)
            AlphaItem.Alpha = FadeAnimations[^1].EndValue;
    }

    public void Hide()
    {
        if (AlphaItem is not null)
            AlphaItem.Alpha = 0f;
        if (RewardImageTransform is not null)
            RewardImageTransform.LocalScale = Vector3.Zero;
    }

    /// <summary>The usual pop: fade in over the first ten frames while the picture grows past full size and settles.</summary>
    public static (List<FloatAnimationFrames> Fade, List<FloatAnimationFrames> Scale) DefaultFrames() =>
    (
        [new FloatAnimationFrames { StartFrame = 0, EndFrame = 6, EndValue = 1f }],
        [new FloatAnimationFrames { StartFrame = 0, EndFrame = 7, EndValue = 1.15f }, new FloatAnimationFrames { StartFrame = 7, EndFrame = 12, EndValue = 1f }]
    );
}
