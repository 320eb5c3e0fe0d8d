/*
 * Parses the booster type from the record's name at construction and converts the value to a
 * duration on receipt, so a value of 30 grants half an hour.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>Minutes of endless use of a booster.</summary>
public sealed class EndlessBoosterRewardItem(RewardItemInfo info) : RewardItem(info)
{
    /// <summary>
    /// A name that does not parse gives None, which ReceiveReward still passes on.
    /// </summary>
    public BoosterType BoosterType { get; } = BoosterTypeFactory.Parse(info.Name, BoosterType.None);

    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Resolved(sprites?.RewardAssets?.BoosterAssetsHolder?.BoosterAsset(BoosterType)?.Sprite);

    public override void ReceiveReward(IRewardReceiver? receiver) => receiver?.AddEndlessBooster(BoosterType, TimeDelta.FromMin(Value));
}
