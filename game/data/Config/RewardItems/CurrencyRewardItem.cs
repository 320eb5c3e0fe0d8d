using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config.RewardItems;

public sealed class CurrencyRewardItem : RewardItem
{
    public CurrencyRewardItem(RewardItemInfo info) : base(info) =>
        CurrencyType = string.IsNullOrEmpty(info.Name) ? CurrencyType.Unknown : CurrencyTypeFactory.Parse(info.Name, CurrencyType.Unknown);

    public CurrencyType CurrencyType { get; }

    public override Promise<Sprite?> Sprite() =>
        CurrencyType == CurrencyType.Prestige && Sprites is { IsStarTournamentTargetRestaurant: true }
            ? PrestigeCurrencySprite()
            : Resolved(Sprites?.RewardAssets?.CurrencyAssetsHolder?.CurrencyAsset(CurrencyType)?.Sprite);

    /// <summary>The doubled-prestige picture shown while the star tournament scores this restaurant.</summary>
    public Promise<Sprite?> PrestigeCurrencySprite() => Resolved(Sprites?.RewardAssets?.PrestigeDouble);

    public override void ReceiveReward()
    {
        Receiver?.AddCurrency(CurrencyType, Value, Source);
        if (CurrencyType == CurrencyType.Prestige)
            Receiver?.TryAddStarTournamentScore(Value);
    }
}
