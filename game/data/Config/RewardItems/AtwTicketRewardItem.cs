using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

public sealed class AtwTicketRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite() => Resolved(Sprites?.RewardAssets?.AtwTicket);

    public override void ReceiveReward() => Receiver?.AddAtwTickets(Value);
}
