namespace Zozizur.Core.Config.RewardItems;

public sealed class VisitorRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override void ReceiveReward()
    {
        if (!string.IsNullOrEmpty(Name))
            Receiver?.UnlockVisitor(Name);
    }
}
