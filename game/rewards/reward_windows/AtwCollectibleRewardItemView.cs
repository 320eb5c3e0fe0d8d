/*
 * Puts the collectible's own picture in place of the reward view's standard image, then supplies a
 * shrinking tween where a flight is expected. Init must run before GetFlyingAnimation for the
 * swapped picture to be the one that shrinks.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>An around-the-world collectible: it has no HUD counter, so instead of flying it shrinks away where it stands.</summary>
public class AtwCollectibleRewardItemView : CustomRewardItemView
{
    /// <summary>
    /// Length of the shrink in the tween's time units.
    /// </summary>
    public const float ShrinkDuration = 0.5f;

    public Image? Collectible;
    private Sequence? _seq;

    public override void Init(RewardItem rewardItem)
    {
        if (BaseRewardView is { } view)
        {
            view.Canvas ??= view.GetComponent<Canvas>();
            if (view.Canvas is { } canvas)
                canvas.OverrideSorting = true;
            // Init can run again when the amount changes; by then RewardImage already is
            // Collectible, and without the reference test it would be disabled and parented to
            // itself.
            if (Collectible is not null && view.RewardImage is { } image && !ReferenceEquals(image, Collectible))
            {
                image.Enabled = false;
                Collectible.Transform.SetParent(image.Transform, true);
                view.RewardImage = Collectible;
            }
        }
        base.Init(rewardItem);
        if (BaseRewardView is { } shown)
            shown.Transform.LocalScale = Vector3.One;
    }

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        if (BaseRewardView is not { } view)
            return null;
        _seq = view.PrepareFlyingAnimation(startDelay);
        // Full scale is restored inside the sequence, so the shrink starts from one whatever
        // changed the scale before.
        _seq.AppendCallback(() => view.Transform.LocalScale = Vector3.One);
        _seq.Append(view.Transform.TweenScale(Vector3.Zero, ShrinkDuration));
        return _seq;
    }
}
