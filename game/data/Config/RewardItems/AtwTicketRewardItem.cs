namespace Zozizur.Core.Config.RewardItems;

public sealed class AtwTicketRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override void ReceiveReward() => Receiver?.AddAtwTickets(Value);
}
