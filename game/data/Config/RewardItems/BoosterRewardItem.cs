using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>Booster parts; a whole multiple of the parts of one booster shows as a full booster.</summary>
public sealed class BoosterRewardItem : RewardItem
{
    public BoosterRewardItem(RewardItemInfo info) : base(info)
    {
        BoosterType = BoosterTypeFactory.Parse(info.Name, BoosterType.None);
        var required = Receiver?.BoosterPartsRequired(BoosterType) ?? 1;
        IsFullBooster = required == 0 ? info.Value == 0 : info.Value % required == 0;
    }

    public BoosterType BoosterType { get; }

    public bool IsFullBooster { get; }

    public BoosterAsset? Asset => Sprites?.RewardAssets?.BoosterAssetsHolder?.BoosterAsset(BoosterType);

    public override Promise<Sprite?> Sprite() => IsFullBooster ? FullSprite() : PartSprite();

    public Promise<Sprite?> PartSprite() => Resolved(Asset?.PartSprite);

    public Promise<Sprite?> FullSprite() => Resolved(Asset?.Sprite);

    public override void ReceiveReward() => Receiver?.AddBoosterParts(BoosterType, Value, Source);
}
