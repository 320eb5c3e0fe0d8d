/*
 * Sells one coin package for gems. Init keeps the package and the page's callback and binds the
 * button; a tap goes through TryBuySoftCurrency to Buy, and the callback gets the package with the
 * result. DeInit clears both, after which TryBuySoftCurrency does nothing until the next Init.
 */
#nullable enable
using Zozizur.Windows;
using Zozizur.Analytics;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Shop;

/// <summary>
/// Coins bought with gems: the gems are spent at once and the coins wait as a purchased reward for the result
/// window, which grants them. A buy that can't be paid reports false and spends nothing.
/// </summary>
public sealed class SoftByHardCurrencyShopItem : BaseShopItem
{
    public TextWrapper? AmountText;
    public TextWrapper? PriceText;

    private SoftPackageInfo? _softPackageInfo;
    private Action<SoftPackageInfo, bool>? _buyFinishAction;

    public override void Init() { }

    public void Init(SoftPackageInfo package, Action<SoftPackageInfo, bool>? buyFinishAction)
    {
        _softPackageInfo = package;
        _buyFinishAction = buyFinishAction;
        AmountText?.SetupText(Zozizur.Windows.Common.CurrencyText.Group(package.Amount));
        PriceText?.SetupText(package.Price);
        BuyButton?.RemoveAllAndAddListener(TryBuySoftCurrency, false);
    }

    public void TryBuySoftCurrency()
    {
        if (_softPackageInfo is not { } package) return;
        // Buy runs while the callback's arguments are worked out, so the page hears of a purchase
        // already settled; without a callback Buy is not run at all.
        _buyFinishAction?.Invoke(package, Buy(package));
    }

    private bool Buy(SoftPackageInfo package)
    {
        var scene = WindowScene.Around(this);
        // Both are needed before the gems go, since the coins are handed in through the state
        // after the spending.
        if (scene.Currency is not { } currency || scene.State is not { } state) return false;
        if (!currency.TrySpendCurrency(CurrencyType.Hard, package.Price, AnalyticsHelper.RewardSinkShop, false)) return false;
        // Reached only once the gems are spent; amount and price come from the same package that
        // Init showed.
        state.RewardsController.ReceiveRewards([new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = package.Amount, Purchased = true }], AnalyticsHelper.RewardSourceOther);
        AppServices.GameAnalytics?.Facade.LogEvent(new Zozizur.Analytics.Amplitude.Events.SoftPurchased(package.Amount, package.Price));
        return true;
    }

    public override void DeInit()
    {
        BuyButton?.RemoveAllListeners();
        _softPackageInfo = null;
        _buyFinishAction = null;
    }
}
