/*
 * Shows one booster pack priced in gems and carries out its purchase. The page calls the long
 * Init, which draws the card and binds the button; a tap runs TryBuyBoosters and hands its result
 * to the callback given to Init. The fromShopWindow flag chooses the path: either the card spends
 * the gems and hands in the reward itself, or the booster manager does the whole purchase. DeInit
 * drops the listener and the callback, so the card can serve again.
 */
#nullable enable
using Zozizur.Analytics;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// The card of one booster pack: its picture, name, description, pack size and gem price, and the buy button. In
/// the shop a bought pack waits as a purchased reward for the result window; in the booster window it is added at
/// once. Either way the type and whether the purchase went through are reported.
/// </summary>
public sealed class BoosterShopItem : BaseShopItem
{
    public const string BoosterNameId = "Windows.ShopWindow.Boosters.{0}.Name";
    public const string BoosterDescriptionId = "Windows.ShopWindow.Boosters.{0}.Description";

    public BoosterView? Icon;
    public TextWrapper? NameText;
    public TextWrapper? DescriptionText;
    public TextWrapper? PackCountText;
    public TextWrapper? PriceText;

    private BoosterType _type = BoosterType.None;
    private Action<BoosterType, bool>? _buyFinishAction;
    private bool _fromShopWindow;
    private bool _momentOfNeed;

    private BoosterManager? Boosters => WindowScene.Around(this).Boosters;

    public static string GetBoosterNameTranslated(BoosterType type) => UiTexts.Translate(string.Format(BoosterNameId, type));

    public override void Init() { }

    public void Init(BoosterType type, Action<BoosterType, bool>? buyFinishAction, bool fromShopWindow, bool momentOfNeed)
    {
        _type = type;
        _buyFinishAction = buyFinishAction;
        _fromShopWindow = fromShopWindow;
        _momentOfNeed = momentOfNeed;
        Icon?.SetupDefaultView(type);
        NameText?.SetupText(GetBoosterNameTranslated(type));
        DescriptionText?.SetupText(UiTexts.Translate(string.Format(BoosterDescriptionId, type)));
        // Without a booster manager the card shows a pack of 1 at price 0, and TryBuyBoosters
        // returns false.
        PackCountText?.SetupText(UiTexts.TranslateFormat("Windows.BoosterWindow.AmountText", Boosters?.GetBoosterPackCount(type, momentOfNeed) ?? 1));
        PriceText?.SetupText(Boosters?.GetBoosterPackPrice(type, momentOfNeed) ?? 0);
        // Replaces the earlier listeners, so a card taken again from the cache buys once per tap.
        BuyButton?.RemoveAllAndAddListener(OnBuy, false);
    }

    public override void DeInit()
    {
        BuyButton?.RemoveAllListeners();
        _buyFinishAction = null;
    }

    /// <summary>
    /// The purchase is an argument of the callback, so it runs first and its result is passed on;
    /// with no callback the arguments are not evaluated and nothing is bought.
    /// </summary>
    private void OnBuy() => _buyFinishAction?.Invoke(_type, TryBuyBoosters(_type));

    public bool TryBuyBoosters(BoosterType type)
    {
        if (Boosters is not { } boosters) return false;
        if (!_fromShopWindow) return boosters.TryBuyBoosters(type, out _);
        // Currency and state are both looked up before the spending, so no gems are taken when
        // there is nowhere to hand in the reward.
        if (WindowScene.Around(this).Currency is not { } currency || WindowScene.Around(this).State is not { } state) return false;
        var price = boosters.GetBoosterPackPrice(type, _momentOfNeed);
        if (!currency.TrySpendCurrency(CurrencyType.Hard, price, AnalyticsHelper.RewardSinkBoost, false)) return false;
        // The reward is counted in parts, not whole boosters; the analytics event below converts
        // them back to a booster count.
        var parts = boosters.GetBoosterPartsAmountToBuy(type, _momentOfNeed);
        state.RewardsController.ReceiveRewards([new RewardItemInfo { Type = RewardItemType.Booster, Name = type.ToString(), Value = parts, Purchased = true }], AnalyticsHelper.RewardSourceOther);
        AppServices.GameAnalytics?.Facade.LogEvent(new Zozizur.Analytics.Amplitude.Events.BoosterPurchased(type, boosters.GetFracBoosterCountFromParts(type, parts), price));
        return true;
    }
}
