namespace Zozizur.Core.Config.RewardItems;

public sealed class AtwCollectibleRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override void ReceiveReward() => Receiver?.AddAtwCollectibleProgress(Name);
}
