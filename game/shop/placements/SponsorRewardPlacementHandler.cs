#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The free sponsor chest ("reward_chest") of the shop and the booster backpack: a watched ad queues the chest's
/// rewards for its lifetime watch count and opens the reward window; either way the chest's end is announced.
/// </summary>
public class SponsorRewardPlacementHandler : PlacementHandlerBase
{
    public const string PlacementName = "reward_chest";

    private readonly Action<Window_Appear> _onWindowAppear;

    public SponsorRewardPlacementHandler() => _onWindowAppear = OnWindowAppear;

    /// <summary>When level progress first reached the chest; the minimum date while it never did.</summary>
    public virtual DateTime UnlockedTime => Policy?.SponsorAdUnlockedTime ?? DateTime.MinValue;

    public override void Init()
    {
        TrySetSponsorAdLevel();
        EventManager.Unsubscribe(_onWindowAppear);
        EventManager.Subscribe(this, _onWindowAppear);
    }

    public override void DeInit() => EventManager.Unsubscribe(_onWindowAppear);

    public void TrySetSponsorAdLevel() => Policy?.TrySetSponsorAdUnlockedTime(PlacementName);

    // Opening the shop is when a player looks for the chest, so a new day's counters must be in place by then.
    private void OnWindowAppear(Window_Appear e)
    {
        if (e.WindowController?.Window is IShopWindow) Policy?.UpdateState();
    }

    /// <summary>The chest waits only for its cooldown: ads run, today's are not used up, yet none may show now.</summary>
    public virtual bool IsWaitingNextLevelChestRv() =>
        Policy is { AdvertisementAvailable: true, IsRewardedVideosAvailable: true } policy
        && Ads is { } ads
        && ads.IsPlacementAvailable(AdPlacementType.SponsorChest)
        && ads.GetRemainingAdCount(AdPlacementType.SponsorChest) > 0
        && !ads.CanShowAd(AdPlacementType.SponsorChest)
        && !policy.GetRemainingCooldown(PlacementName).IsZero;

    public void OnSponsorChestAdComplete(bool success)
    {
        if (Ads is not { } ads) return;
        if (success && ads.State is { } state)
        {
            using (state.BeginGroupSave())
            {
                state.RewardsController.ReceiveRewards(ads.GetPlacementRewardByWatchCount(AdPlacementType.SponsorChest), AnalyticsHelper.RewardSourceOther);
                ShowShopAdRewardWindow();
            }
        }
        EventManager.Fire(new AdChestRewardReceived());
    }

    public void ShowShopAdRewardWindow() => CommonWindowsHelper.ShowCommonRewardWindow(null);
}
