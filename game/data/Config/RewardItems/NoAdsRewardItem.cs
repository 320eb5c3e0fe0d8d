namespace Zozizur.Core.Config.RewardItems;

public sealed class NoAdsRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override void ReceiveReward() => Receiver?.ApplyNoAds();
}
