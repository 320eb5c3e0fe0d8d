#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// Blog experience: a sparkle takes the picture's place, and the flight starts by bursting it before the trail
/// carries it to the blog button.
/// </summary>
public class BlogXpRewardItemView : RewardWithTrailItemView
{
    public const float BurstDuration = 0.4f;

    public GameObject? PreFlyingRewardEffect;
    private Sequence? _burst;

    public override void Init(RewardItem rewardItem)
    {
        base.Init(rewardItem);
        if (BaseRewardView?.RewardImage is not { } image || PreFlyingRewardEffect is null)
            return;
        image.Enabled = false;
        PreFlyingRewardEffect.Transform.SetParent(image.Transform, false);
        PreFlyingRewardEffect.Transform.LocalPosition = Vector3.Zero;
        PreFlyingRewardEffect.Transform.LocalScale = Vector3.One;
        PreFlyingRewardEffect.SetActive(true);
    }

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        if (base.GetFlyingAnimation(startDelay, autoHideTarget) is not { } flight)
            return null;
        if (PreFlyingRewardEffect is { } effect)
            flight.InsertCallback(startDelay, () =>
            {
                _burst = Zozizur.Utils.TweenHelper.ReplaceSequence(this, _burst);
                _burst.Append(effect.Transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0.3f), BurstDuration, 6, 1f));
            });
        return flight;
    }

    protected override void OnDestroy() => _burst = Zozizur.Utils.TweenHelper.ResetSequence(_burst);
}
