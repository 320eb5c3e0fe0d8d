/*
 * Enables the golden dice through the receiver; the record's name and value play no part, and no
 * picture exists.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

public sealed class AtwGoldenDiceRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Resolved(null);

    public override void ReceiveReward(IRewardReceiver? receiver) => receiver?.EnableAtwGoldenDice();
}
