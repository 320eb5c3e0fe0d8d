#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// Blog experience: the followers' effect takes the picture's place, and the flight starts by playing it (its burst
/// of sparkles) instead of the slot's own glow before the trail carries it to the blog button.
/// </summary>
public class BlogXpRewardItemView : RewardWithTrailItemView
{
    public BlogXpRewardEffect? PreFlyingRewardEffect;

    public override void Init(RewardItem rewardItem)
    {
        base.Init(rewardItem);
        if (BaseRewardView?.RewardImage is not { } image || PreFlyingRewardEffect is not { } effect)
            return;
        image.Enabled = false;
        effect.Init();
        effect.Transform.SetParent(image.Transform, false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalScale = Vector3.One;
        effect.GameObject.SetActive(true);
        effect.Animation?.GameObject.SetActive(true);
    }

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        if (BaseRewardView is not { } view)
            return base.GetFlyingAnimation(startDelay, autoHideTarget);
        var own = view.RewardEffect;
        view.RewardEffect = PreFlyingRewardEffect;
        var flight = base.GetFlyingAnimation(startDelay, autoHideTarget);
        if (!ReferenceEquals(own, PreFlyingRewardEffect))
        {
            if (flight is null) view.RewardEffect = own;
            else flight.AppendCallback(() => view.RewardEffect = own);
        }
        return flight;
    }
}
