/*
 * Grants an amount of the currency whose type is parsed from the record's name at construction.
 * Prestige is the special case: its picture changes while the star tournament targets the
 * restaurant, and receiving it also feeds the tournament score.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config.RewardItems;

public sealed class CurrencyRewardItem : RewardItem
{
    /// <summary>
    /// An empty or unreadable name becomes Unknown, which is still passed on to the receiver.
    /// </summary>
    public CurrencyRewardItem(RewardItemInfo info) : base(info) =>
        CurrencyType = string.IsNullOrEmpty(info.Name) ? CurrencyType.Unknown : CurrencyTypeFactory.Parse(info.Name, CurrencyType.Unknown);

    public CurrencyType CurrencyType { get; }

    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) =>
        CurrencyType == CurrencyType.Prestige && sprites is { IsStarTournamentTargetRestaurant: true }
            ? PrestigeCurrencySprite(sprites)
            : Resolved(sprites?.RewardAssets?.CurrencyAssetsHolder?.CurrencyAsset(CurrencyType)?.Sprite);

    /// <summary>The doubled-prestige picture shown while the star tournament scores this restaurant.</summary>
    public static Promise<Sprite?> PrestigeCurrencySprite(IRewardSpriteSource? sprites) => Resolved(sprites?.RewardAssets?.PrestigeDouble);

    public override void ReceiveReward(IRewardReceiver? receiver)
    {
        receiver?.AddCurrency(CurrencyType, Value, Source);
        // Value is read on receipt, so the extra prestige granted by a multiplier scores too.
        if (CurrencyType == CurrencyType.Prestige)
            receiver?.TryAddStarTournamentScore(Value);
    }
}
