/*
 * Converts the value to a duration only on receipt, so an overridden value counts; 90 grants an
 * hour and a half.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Utils;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>Minutes of endless energy.</summary>
public sealed class EndlessEnergyRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Resolved(sprites?.RewardAssets?.Energy);

    public override void ReceiveReward(IRewardReceiver? receiver) => receiver?.AddEndlessEnergy(TimeDelta.FromMin(Value));
}
