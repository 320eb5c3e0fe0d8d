/*
 * Treats the record's value as an amount of energy, where the endless kind reads it as minutes.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

public sealed class EnergyRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite() => Resolved(Sprites?.RewardAssets?.Energy);

    public override void ReceiveReward() => Receiver?.AddEnergyAmount(Value);
}
