/*
 * Shows the owned boosters and an ad chest whose look is decided in one place, UpdateAdView, from
 * the ad manager, the booster unlocks and the placement handler. InitWindow binds the button, sets
 * up the booster views and paints the chest part; Update then polls each frame, restarting the
 * timer or repainting once the chest can be opened. Both paths share _lastCooldownTime, the
 * countdown last handed to the timer. A successfully watched ad runs InitWindow again on the open
 * window, so that method must stay repeatable.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// The booster backpack: the boosters owned and the parts towards the next, and, once the three pre-level boosters
/// are open, the free sponsor chest: its ad button while the ad can show, else the time until it can.
/// Lifecycle: InitWindow sets it all up → every frame the countdown follows the policy → DeInitWindow (nothing).
/// </summary>
public sealed class BoostInventoryWindow : BaseManagedWindow
{
    public static readonly Vector2 LargeSize = new(1300f, 1170f);
    public static readonly Vector2 SmallSize = new(1300f, 970f);

    private static readonly BoosterType[] ChestBoosters = [BoosterType.DoubleIncome, BoosterType.NoOvercook, BoosterType.InstantCooking];

    public RectTransform? WindowBack;
    public ButtonWrapper? AdsButton;
    public GameObject? AvailableRvView;
    public GameObject? UnavailableRvView;
    public TimerView? AdTimer;
    public GameObject? UnavailableAdsView;
    public List<InventoryBoostView> BoosterViews = [];

    /// <summary>
    /// Starts a full second away from zero, so UpdateRemainingTime starts the timer even for a zero
    /// countdown when UpdateAdView returned before StartTimer.
    /// </summary>
    private TimeDelta _lastCooldownTime = TimeDelta.FromSec(-1f);

    public override Type WindowType => typeof(BoostInventoryWindow);

    /// <summary>The countdown the timer was last started with.</summary>
    public TimeDelta ShownCountdown => _lastCooldownTime;

    private AdvertisementManager? Ads => Scene.Ads;

    private static SponsorRewardPlacementHandler? Handler(AdvertisementManager ads) => ads.GetPlacementHandler<SponsorRewardPlacementHandler>();

    protected override void InitWindow()
    {
        AdsButton?.RemoveAllAndAddListener(OnWatchAd, false);
        foreach (var view in BoosterViews) view.Setup();
        UpdateAdView();
        UpdateRemainingTime();
    }

    protected override void DeInitWindow() { }

    public void UpdateAdView()
    {
        var ads = Ads;
        var boosters = Scene.Boosters;
        var handler = ads is null ? null : Handler(ads);
        // With any of these missing, the chest shows as unavailable with no timer, and the back
        // stays large.
        if (ads is null || boosters is null || handler is null)
        {
            SetBack(LargeSize);
            AvailableRvView?.SetActive(false);
            AdTimer?.GameObject.SetActive(false);
            UnavailableRvView?.SetActive(true);
            UnavailableAdsView?.SetActive(true);
            return;
        }
        // One locked booster out of the three, or a disabled placement, removes the whole chest
        // part and shrinks the back.
        if (!Array.TrueForAll(ChestBoosters, boosters.IsBoosterUnlocked) || !ads.IsPlacementEnabled(AdPlacementType.SponsorChest))
        {
            SetBack(SmallSize);
            AvailableRvView?.SetActive(false);
            UnavailableRvView?.SetActive(false);
            AdTimer?.GameObject.SetActive(false);
            UnavailableAdsView?.SetActive(false);
            return;
        }
        SetBack(LargeSize);
        var canShow = ads.CanShowAd(AdPlacementType.SponsorChest);
        var available = ads.IsPlacementAvailable(AdPlacementType.SponsorChest);
        var waiting = handler.IsWaitingNextLevelChestRv();
        AvailableRvView?.SetActive(canShow && available);
        UnavailableRvView?.SetActive(!canShow);
        var countdown = waiting ? ads.GetRemainingCooldown(AdPlacementType.SponsorChest) : UntilNextRefresh();
        // The timer needs a known end: the cooldown while the handler waits, or the next refresh
        // when the placement is capped. Available but neither showable, waiting nor capped gives
        // false, so UnavailableAdsView appears instead.
        var timed = available && !canShow && (waiting || ads.IsPlacementCapped(AdPlacementType.SponsorChest));
        AdTimer?.GameObject.SetActive(timed);
        UnavailableAdsView?.SetActive(!timed);
        StartTimer(countdown);
    }

    private TimeDelta UntilNextRefresh()
    {
        if (Scene.State is not { } state) return TimeDelta.Zero;
        // Measured on the controller's own clock; a refresh time five minutes past gives minus
        // five minutes, returned as zero.
        var left = state.AdvertisementController.NextRefreshTime - state.AdvertisementController.Now();
        return left > TimeSpan.Zero ? TimeDelta.FromSpan(left) : TimeDelta.Zero;
    }

    private void SetBack(Vector2 size)
    {
        if (WindowBack is { } back) back.SizeDelta = size;
    }

    public bool IsLarge => WindowBack is { } back && back.SizeDelta == LargeSize;

    private void StartTimer(TimeDelta countdown)
    {
        _lastCooldownTime = countdown;
        AdTimer?.Setup(countdown, 2, TimePrecision.Seconds, 1f);
    }

    protected override void Update()
    {
        base.Update();
        UpdateRemainingTime();
    }

    private void UpdateRemainingTime()
    {
        if (Ads is not { } ads || Handler(ads) is not { } handler) return;
        var countdown = ads.GetRemainingCooldown(AdPlacementType.SponsorChest);
        if (!handler.IsWaitingNextLevelChestRv())
        {
            // With the boosters present, a repaint hides UnavailableRvView while the ad can show,
            // so testing that view keeps UpdateAdView from running every frame.
            if (ads.CanShowAd(AdPlacementType.SponsorChest))
            {
                // The chest became available while the window was open: show its button.
                if (UnavailableRvView is { ActiveSelf: true }) UpdateAdView();
            }
            else if (ads.IsPlacementAvailable(AdPlacementType.SponsorChest)) countdown = UntilNextRefresh();
        }
        // Compares with the value at the last start, not the running timer: started at 90 s, 89.5
        // s changes nothing and 89 s restarts it. Without the threshold it would restart every
        // frame.
        if (Math.Abs((countdown - _lastCooldownTime).Sec) >= 1f) StartTimer(countdown);
    }

    private void OnWatchAd()
    {
        // Asked again on the press, since the ad may have stopped being available after the button
        // was drawn.
        if (Ads is not { } ads || !ads.CanShowAd(AdPlacementType.SponsorChest))
        {
            AvailableRvView?.SetActive(false);
            return;
        }
        ads.TryRequestAd_SponsorChest(success =>
        {
            // The window may be destroyed before the ad's answer arrives; otherwise the full setup
            // also refreshes the booster views.
            if (success && EngineObject.IsAlive(this)) InitWindow();
        });
    }
}
