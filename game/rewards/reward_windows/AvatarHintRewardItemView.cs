#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>An avatar in a reward hint, its picture a touch smaller so the round portrait sits inside the slot.</summary>
public class AvatarHintRewardItemView : CustomRewardItemView
{
    public float RewardImageScale = 0.96f;

    public override void Init(RewardItem rewardItem)
    {
        base.Init(rewardItem);
        if (BaseRewardView?.RewardImage is { } image)
            image.Transform.LocalScale = Vector3.One * RewardImageScale;
    }
}
