using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>Booster parts; a whole multiple of the parts of one booster shows as a full booster.</summary>
public sealed class BoosterRewardItem : RewardItem
{
    public BoosterRewardItem(RewardItemInfo info) : base(info) => BoosterType = BoosterTypeFactory.Parse(info.Name, BoosterType.None);

    public BoosterType BoosterType { get; }

    /// <summary>Whether the parts make whole boosters, given the parts one booster takes.</summary>
    public bool IsFullBooster(int partsRequired) => partsRequired == 0 ? Value == 0 : Value % partsRequired == 0;

    public BoosterAsset? Asset(IRewardSpriteSource? sprites) => sprites?.RewardAssets?.BoosterAssetsHolder?.BoosterAsset(BoosterType);

    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) =>
        IsFullBooster(sprites?.BoosterPartsRequired(BoosterType) ?? 1) ? FullSprite(sprites) : PartSprite(sprites);

    public Promise<Sprite?> PartSprite(IRewardSpriteSource? sprites) => Resolved(Asset(sprites)?.PartSprite);

    public Promise<Sprite?> FullSprite(IRewardSpriteSource? sprites) => Resolved(Asset(sprites)?.Sprite);

    public override void ReceiveReward(IRewardReceiver? receiver) => receiver?.AddBoosterParts(BoosterType, Value, Source);
}
