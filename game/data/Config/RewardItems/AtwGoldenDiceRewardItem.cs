namespace Zozizur.Core.Config.RewardItems;

public sealed class AtwGoldenDiceRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override void ReceiveReward() => Receiver?.EnableAtwGoldenDice();
}
