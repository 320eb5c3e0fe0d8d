/*
 * Keeps the gem and ad shortcuts of a delivery in step with one upgrade by listening to four
 * upgrade events and dropping those that carry another upgrade's name. Setup stores the upgrade
 * and manager that the handlers and click methods read later. The price is cached in one field,
 * and a tap spends that same number, so label and charge agree. The ad side is refreshed by
 * UpdateAdView, which Setup does not call, so the owner has to; while the cooldown timer is
 * visible, Update checks about once a second whether the ad is ready.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Shop;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>
/// The two ways to shorten one delivery: gems to finish it now (the price follows the time left step by step),
/// and an ad that halves the wait or, near the end, finishes it. With no ad to show the ad parts stay hidden.
/// Lifecycle: <see cref="Setup"/> → ticks and clicks → <see cref="DeInit"/> (also when destroyed).
/// </summary>
public class UpgradeDeliveryButtons : Behaviour
{
    public const AdPlacementType UpgradeSkipAd = AdPlacementType.UpgradeSkip;
    public const string SpeedUpText = "Windows.UpgradesWindow.SpeedUpButton";
    public const string GetUpText = "Windows.UpgradesWindow.GetUpButton";

    /// <summary>
    /// A delivery just bought puts the finish button where the buy button was: for this long it takes no tap, so the
    /// second tap of a double tap on buy never spends gems.
    /// </summary>
    public const float FreshDeliveryShield = 0.6f;

    public ButtonWrapper? SpeedUpButton;
    public ButtonWrapper? AdSpeedupButton;
    public TimerView? AdTimer;
    public TextWrapper? DeliveryPrice;
    public Image? PriceGem;
    public TextWrapper? FreeText;
    public TextWrapper? AdSpeedupButtonText;
    private UpgradeInfo? _upgradeInfo;
    private float _lastAdButtonUpdateTime;
    private int _deliveryPrice;
    /// <summary>
    /// The minimum value lets taps through until a start event for this upgrade sets a real
    /// deadline.
    /// </summary>
    private float _shieldUntil = float.MinValue;
    /// <summary>
    /// The handlers live in fields so that Unsubscribe gets the same delegate instances that
    /// Subscribe was given.
    /// </summary>
    private readonly Action<Upgrade_DeliveryStart> _onStart;
    private readonly Action<Upgrade_DeliveryComplete> _onComplete;
    private readonly Action<Upgrade_SkipAdComplete> _onSkipAd;
    private readonly Action<Upgrade_DeliveryTick> _onTick;

    public UpgradeDeliveryButtons()
    {
        _onStart = e =>
        {
            if (!IsMine(e.UpgradeInfo?.Name)) return;
            // A start at 10.0 s blocks taps until 10.6 s. The check in TryCompleteDelivery is
            // strict, so a tap counts again once the clock reaches the deadline.
            _shieldUntil = ClockForTests() + FreshDeliveryShield;
            UpdateDeliveryPrice();
        };
        _onComplete = e => { if (IsMine(e.UpgradeInfo?.Name)) { UpdateAdView(); UpdateDeliveryPrice(); } };
        _onSkipAd = e => { if (IsMine(e.UpgradeName)) UpdateAdView(); };
        _onTick = e =>
        {
            if (!IsMine(e.UpgradeName)) return;
            // Ticks come far more often than the price steps, so the labels are rebuilt only when
            // the manager's price differs from the cached one.
            if ((Upgrades?.GetCompleteDeliveryPrice(_upgradeInfo) ?? 0) != _deliveryPrice) UpdateDeliveryPrice();
        };
    }

    private UpgradeManager? Upgrades { get; set; }
    private AdvertisementManager? Ads => WindowScene.Around(this).Ads;

    /// <summary>Unscaled seconds; the shield must hold while the game's time is paused under a window.</summary>
    internal Func<float> ClockForTests { get; set; } = static () => Time.UnscaledTime;

    public int DeliveryPriceValue => _deliveryPrice;
    public string? UpgradeName => _upgradeInfo?.Name;

    public bool IsUpgradeSkipFeatureAvailable => Ads?.IsFeatureAvailable(UpgradeSkipAd) ?? false;

    /// <summary>
    /// With no upgrade set, as after DeInit, this is false even for an event whose name is null, so
    /// the handlers do nothing.
    /// </summary>
    private bool IsMine(string? name) => _upgradeInfo is not null && string.Equals(name, _upgradeInfo.Name, StringComparison.Ordinal);

    /// <summary>The buttons of <paramref name="upgradeInfo"/>'s delivery, from the scene's upgrades (<paramref name="upgrades"/>).</summary>
    public void Setup(UpgradeInfo? upgradeInfo, UpgradeManager? upgrades)
    {
        Upgrades = upgrades;
        _upgradeInfo = upgradeInfo;
        SpeedUpButton?.RemoveAllAndAddListener(TryCompleteDelivery, false);
        UpdateDeliveryPrice();
        // The owner calls Setup again for each selection, so the old subscriptions go first;
        // otherwise one event could run a handler twice.
        Unsubscribe();
        EventManager.Subscribe(this, _onStart);
        EventManager.Subscribe(this, _onComplete);
        EventManager.Subscribe(this, _onSkipAd);
        EventManager.Subscribe(this, _onTick);
        // UpgradePanel refreshes the ad view before it calls Setup, when the caption still follows
        // the previous upgrade, so the caption is set again here.
        UpdateCaption();
    }

    private void UpdateCaption()
    {
        if (_upgradeInfo is null) return;
        var key = Upgrades?.IsLastSpeedUpDelivery(_upgradeInfo.Name) == true ? GetUpText : SpeedUpText;
        AdSpeedupButtonText?.SetupText(UiTexts.Translate(key));
    }

    public void UpdateDeliveryPrice()
    {
        // Without a manager the price falls back to 0, which the lines below show as free: the gem
        // and number are hidden and the free text appears.
        _deliveryPrice = Upgrades?.GetCompleteDeliveryPrice(_upgradeInfo) ?? 0;
        var free = _deliveryPrice == 0;
        PriceGem?.GameObject.SetActive(!free);
        DeliveryPrice?.GameObject.SetActive(!free);
        FreeText?.GameObject.SetActive(free);
        if (!free) DeliveryPrice?.SetupText(_deliveryPrice);
    }

    public void UpdateAdView()
    {
        if (Ads is not { } ads)
            return;
        if (IsUpgradeSkipFeatureAvailable)
        {
            var canShow = ads.CanShowAd(UpgradeSkipAd);
            var remaining = ads.GetRemainingAdCount(UpgradeSkipAd);
            var cooldown = ads.GetRemainingCooldown(UpgradeSkipAd);
            // The ad parts need a remaining count other than zero and either an ad that can be
            // shown now or a cooldown still running. With 2 left, no ad ready and 30 s of
            // cooldown, the timer shows and the button hides; with 0 left, control falls through
            // to HideAds.
            if (remaining != 0 && (canShow || !cooldown.IsZero))
            {
                var cooling = !canShow && !cooldown.IsZero;
                AdTimer?.GameObject.SetActive(cooling);
                AdTimer?.Setup(cooldown, 2, TimePrecision.Seconds, 1f);
                AdSpeedupButton?.GameObject.SetActive(canShow);
                AdSpeedupButton?.RemoveAllAndAddListener(OnClickAdSpeedup, false);
                UpdateCaption();
                return;
            }
        }
        HideAds();
    }

    public void HideAds()
    {
        AdTimer?.GameObject.SetActive(false);
        AdSpeedupButton?.GameObject.SetActive(false);
    }

    public void TryCompleteDelivery()
    {
        if (ClockForTests() < _shieldUntil) return;
        // The delivery may have finished by itself since the button was drawn, so completion is
        // checked before spending and no gems go on a finished one.
        if (Upgrades is not { } upgrades || WindowScene.Around(this).Currency is not { } currency
            || _upgradeInfo is not { } info || upgrades.IsCompleteDelivery(info.Name))
            return;
        // The cached price is both spent and passed on to CompleteDelivery. If the spend is
        // refused, the delivery is left as it is and only the button's sound changes.
        if (currency.TrySpendCurrency(CurrencyType.Hard, _deliveryPrice, out _, UpgradeManager.UpgradeSink, true))
        {
            upgrades.CompleteDelivery(info, _deliveryPrice);
            HideAds();
        }
        else
            SpeedUpButton?.ChangeSoundTypeOnce(ButtonSoundType.OpenWindow);
    }

    public void OnClickAdSpeedup()
    {
        // An ad that was ready when the button appeared may be gone by the time of the tap, so it
        // is checked again and the ad parts are hidden if it is.
        if (Ads is { } ads && ads.CanShowAd(UpgradeSkipAd) && _upgradeInfo is { } info)
            ads.TryRequestReward_UpgradeSkip(info.Name);
        else
            HideAds();
    }

    protected override void Update()
    {
        // Only a visible cooldown timer needs polling. Once UpdateAdView swaps the timer for the
        // button, this test ends the polling by itself.
        if (AdTimer is not { } timer || !timer.GameObject.ActiveInHierarchy)
            return;
        if (!IsUpgradeSkipFeatureAvailable)
        {
            HideAds();
            return;
        }
        var now = KettleVane.Platform.Time.TimeSinceStart;
        if (now - _lastAdButtonUpdateTime < 1f)
            return;
        _lastAdButtonUpdateTime = now;
        if (Ads?.CanShowAd(UpgradeSkipAd) == true)
            UpdateAdView();
    }

    private void Unsubscribe()
    {
        EventManager.Unsubscribe(_onStart);
        EventManager.Unsubscribe(_onComplete);
        EventManager.Unsubscribe(_onSkipAd);
        EventManager.Unsubscribe(_onTick);
    }

    public void DeInit()
    {
        // Clearing the upgrade makes IsMine reject further events and the click methods return
        // early or hide the ad parts. Repeating this is harmless, which matters because OnDestroy
        // calls it again after an explicit DeInit.
        _upgradeInfo = null;
        SpeedUpButton?.RemoveAllListeners();
        AdSpeedupButton?.RemoveAllListeners();
        Unsubscribe();
    }

    protected override void OnDestroy() => DeInit();
}
