using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Utils;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>Minutes of endless energy.</summary>
public sealed class EndlessEnergyRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite() => Resolved(Sprites?.RewardAssets?.Energy);

    public override void ReceiveReward() => Receiver?.AddEndlessEnergy(TimeDelta.FromMin(Value));
}
