#nullable enable
using Zozizur.Analytics;
using Zozizur.Common.Enum;
using Zozizur.Core.State;

namespace Zozizur.Shop;

/// <summary>
/// The double-reward buttons (level rewards, task rewards): a watched ad pays the given coins and gems again, adds
/// the placement's own rewards, and grants everything waiting that was not bought in the store, in one save.
/// </summary>
public sealed class DoubleRewardPlacementHandler(AdPlacementType placementType) : PlacementHandlerBase
{
    public AdPlacementType PlacementType { get; } = placementType;

    public bool CanUseReward() => Ads is { } ads && ads.CanShowAd(PlacementType) && !IsTutorialActive;

    public void OnDoubleRewardAdComplete(bool success, int addSoftCurrencyAmount, int addHardCurrencyAmount)
    {
        if (!success || Ads is not { } ads || ads.State is not { } state) return;
        using (state.BeginGroupSave())
        {
            if (addSoftCurrencyAmount > 0) state.CurrencyController.AddCurrency(CurrencyType.Soft, addSoftCurrencyAmount, AnalyticsHelper.RewardSourceAds);
            if (addHardCurrencyAmount > 0) state.CurrencyController.AddCurrency(CurrencyType.Hard, addHardCurrencyAmount, AnalyticsHelper.RewardSourceAds);
            state.RewardsController.ReceiveRewards(ads.GetPlaceReward(PlacementType), AnalyticsHelper.RewardSourceOther);
            state.RewardsController.ReceiveRewards(false);
        }
    }
}
