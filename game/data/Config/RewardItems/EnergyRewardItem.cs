namespace Zozizur.Core.Config.RewardItems;

public sealed class EnergyRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override void ReceiveReward() => Receiver?.AddEnergyAmount(Value);
}
