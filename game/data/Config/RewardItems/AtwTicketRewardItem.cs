/*
 * Gives as many tickets as the record's value, and shows one shared picture whatever the record's
 * name is.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

public sealed class AtwTicketRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Resolved(sprites?.RewardAssets?.AtwTicket);

    public override void ReceiveReward(IRewardReceiver? receiver) => receiver?.AddAtwTickets(Value);
}
