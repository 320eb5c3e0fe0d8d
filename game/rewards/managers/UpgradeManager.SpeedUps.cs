/*
 * Prices and performs the ways to shorten an upgrade's delivery or to get the upgrade itself
 * without enough coins. Gem prices come from a fixed config value or from the time left, while an
 * ad either halves the wait or ends it. The confirmation window is given a delegate chosen as it
 * opens, which later buys at the shown price or starts the delivery after a watched ad. The cheats
 * at the end do nothing in the production configuration.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils;

namespace Zozizur.Manager.Common;

/// <summary>Finishing deliveries early (gems, or an ad that halves the wait) and paying missing coins with gems.</summary>
public sealed partial class UpgradeManager
{
    private UpgradesDeliveryInfo? DeliverySteps => Economy.Defs?.UpgradesDeliveryInfo;

    public int GetCompleteDeliveryPrice(UpgradeInfo? upgradeInfo)
    {
        if (upgradeInfo is null)
            return 0;
        // A negative value means no fixed price; 0 is a real price and makes completion free.
        var fixedPrice = GetNextUpgradeLevelInfo(upgradeInfo)?.CompleteDeliveryPrice ?? -1;
        if (fixedPrice >= 0)
            return fixedPrice;
        // With no time left to run, the full duration is priced, so the cost can be shown before a
        // delivery starts.
        var left = GetDeliveryTimeDelta(upgradeInfo.Name);
        if (left.IsZero)
            left = GetDeliveryDuration(upgradeInfo);
        return left.IsZero ? 0 : CalculateCompleteDeliveryPrice(left);
    }

    public int CalculateCompleteDeliveryPrice(TimeDelta timeDelta)
    {
        if (timeDelta.IsZero)
            return 0;
        var steps = DeliverySteps;
        // Takes the first step that covers the wait, so the steps must be in rising order of time.
        // With steps of 5 minutes for 1 and 10 minutes for 2, a wait of 7 minutes costs 2, and 12
        // minutes falls through to the last step's price.
        foreach (var step in steps?.StepInfos ?? [])
            if (step.Time.Span >= timeDelta.Span)
                return step.Price;
        return steps?.LastStepInfo?.Price ?? 0;
    }

    /// <summary>
    /// An unknown name finds null, which the overload logs and ignores.
    /// </summary>
    public void AdSpeedupOrCompleteDelivery(string? upgradeName) => AdSpeedupOrCompleteDelivery(GetUpgradesInfo().Find(u => u.Equals(upgradeName)));

    public void AdSpeedupOrCompleteDelivery(UpgradeInfo? upgradeInfo)
    {
        if (upgradeInfo is null)
        {
            Log.TraceError(VidivavEroVor.State, "UpgradeManager.AdSpeedupOrCompleteDelivery: upgradeInfo is null");
            return;
        }
        // At level 3 of 3 the next level would be 4, so there is nothing to speed up.
        if (GetCurrentUpgradeLevel(upgradeInfo.Name) + 1 > GetMaxUpgradeLevel(upgradeInfo))
            return;
        // A short remainder is completed at no price; otherwise the end moves to half the
        // remaining time from now, so 40 minutes left becomes 20.
        if (IsLastSpeedUpDelivery(upgradeInfo.Name))
            CompleteDelivery(upgradeInfo, 0);
        else
            ChangeDeliveryTime(upgradeInfo.Name, Now.AddSeconds(GetDeliveryTimeDelta(upgradeInfo.Name).Span.TotalSeconds * 0.5));
        CheckUpgradeDeliveryTimers();
    }

    /// <summary>
    /// The comparison is strict: a wait equal to the threshold is still halved. With no threshold
    /// configured it is zero, so a running delivery is never the last.
    /// </summary>
    public bool IsLastSpeedUpDelivery(string upgradeName) =>
        GetDeliveryTimeDelta(upgradeName).Span < (Common?.UpgradeAdSkipThreshold ?? TimeDelta.Zero).Span;

    public void ChangeDeliveryTime(string upgradeName, DateTime newTime) => Controller?.ChangeDeliveryTime(upgradeName, RestaurantName, newTime);

    public CurrencyPrice GetConvertedUpgradePrice(UpgradeInfo? upgradeInfo) =>
        Currency is { } currency ? currency.GetConvertedCurrencyPrice(GetUpgradePrice(upgradeInfo)) : default;

    /// <summary>The share of the coins missing at or below which an ad may pay for them instead of gems.</summary>
    private float AllowedMissingPercentForAd()
    {
        // The level's own setting wins if it is zero or more, then the common one; -1 from both
        // lies below any share of zero or more and so rules the ad out.
        var own = Economy.Kitchen?.GetUpgradesInfo(_targetLevelId)?.PercentageMissingUpgradeCoinsForAD ?? -1f;
        return own >= 0f ? own : Common?.PercentageMissingUpgradeCoinsForAD ?? -1f;
    }

    public void TryShowUpgradeConfirmWindow(UpgradeInfo? upgradeInfo, CurrencyPrice price, CurrencyPrice convertedPrice)
    {
        if (upgradeInfo is null || Economy.Kitchen?.GetUpgradesInfo(_targetLevelId) is null)
            return;
        // The ads manager is not one the economy is made with and a scene may lack it; asked as the window opens.
        var adPossible = Peer<AdvertisementManager>()?.CanShowAd(AdPlacementType.UpgradeConfirmation) == true;
        // A price of 200 coins of which 150 can be paid gives 25 percent missing. The cast keeps
        // the fraction, and a price without coins skips the division by zero.
        var missingShare = price.PriceSoft == 0 ? 0f : (price.PriceSoft - convertedPrice.PriceSoft) / (float)price.PriceSoft * 100f;
        var byAds = adPossible && missingShare <= AllowedMissingPercentForAd();
        // The route is fixed here and runs only on confirmation; the purchase carries the shown
        // price along so that it can be compared again.
        Func<Promise<bool>> confirm = byAds
            ? () => TryGetUpgradeByAds(upgradeInfo)
            : () => Promise<bool>.Resolved(TryBuyConfirmedUpgrade(upgradeInfo, convertedPrice));
        _windowsHelper?.TryShowPurchaseConfirmWindow(ConfirmWindowLocaleNode, price, confirm, byAds);
    }

    /// <summary>
    /// The balance may have moved while the confirmation stood open; the player pays only the price they were
    /// shown, and a changed one charges nothing so that the panel can show the new one.
    /// </summary>
    public bool TryBuyConfirmedUpgrade(UpgradeInfo? upgradeInfo, CurrencyPrice shownPrice)
    {
        var current = GetConvertedUpgradePrice(upgradeInfo);
        if (current != shownPrice)
        {
            Log.TraceFormat(VidivavEroVor.State, "UpgradeManager: the price of {0} changed from {1} to {2} while it was confirmed; nothing charged",
                upgradeInfo?.Name ?? "none", shownPrice, current);
            return false;
        }
        return TryBuyUpgrade(upgradeInfo, current);
    }

    public Promise<bool> TryGetUpgradeByAds(UpgradeInfo? upgradeInfo)
    {
        var promise = new Promise<bool>();
        // Serves both the ad's callback and the case where no ad can be requested, so the caller
        // gets false instead of waiting. The delivery starts only after a watched ad.
        void Complete(bool watched)
        {
            if (watched)
                StartDelivery(upgradeInfo);
            promise.Resolve(watched);
        }
        if (Peer<AdvertisementManager>() is not { } ads || !ads.TryRequestAd_UpgradeConfirmation(Complete))
            Complete(false);
        return promise;
    }

    public void Cheat_ResetUpgrade(UpgradeInfo? upgradeInfo)
    {
        if (upgradeInfo is null || Configs.IsProd)
            return;
        Controller?.ResetUpgradeLevel(upgradeInfo.Name, RestaurantName);
        // Announces the reset as a completed delivery, so listeners to that event react to it.
        Qor.Events.EventManager.Fire(new Zozizur.Events.Upgrade_DeliveryComplete(upgradeInfo, 0, 0));
    }

    public void Cheat_ResetAllDeliveryTimes()
    {
        if (Configs.IsProd)
            return;
        // Only moves the end to now and leaves completion to the timer check below, whereas
        // Cheat_CompleteAllDelivery completes each one directly.
        foreach (var upgrade in GetUpgradesInfo().Where(u => !IsCompleteDelivery(u.Name)))
            ChangeDeliveryTime(upgrade.Name, Now);
        CheckUpgradeDeliveryTimers();
    }

    public void Cheat_CompleteAllDelivery()
    {
        if (Configs.IsProd)
            return;
        foreach (var upgrade in GetUpgradesInfo().Where(u => !IsCompleteDelivery(u.Name)))
            CompleteDelivery(upgrade, 0);
        CheckUpgradeDeliveryTimers();
    }
}
