#nullable enable
using Qor.Events;
using Zozizur.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// Offers the golden dice, bought through the store: halved rolls, every next lap open, and the premium part of the
/// expensive tiles. Where the store cannot sell (no store on this device, or offline) the window says purchases are off
/// instead of a price, and buying gives nothing.
/// </summary>
public sealed class AtwGoldenDiceOfferWindow : BaseWindow
{
    public const string BonusTextLocaleFormat = "Windows.Events.AtwGoldenDiceOfferWindow.Bonuses.Bonus{0}";
    public const string PurchasesOffLocale = "Windows.Events.AtwGoldenDiceOfferWindow.PurchasesOff";
    public const string GetTextLocale = "Windows.InboxWindow.GetButton";

    public TextWrapper? BonusesText;
    public TextWrapper? PriceText;
    public ButtonWrapper? BuyButton;

    private Action? _onOfferPurchased;

    public override Type WindowType => typeof(AtwGoldenDiceOfferWindow);

    private AroundTheWorldManager? _manager;
    private PurchaseManager? _purchases;

    private AroundTheWorldManager? Manager => _manager;

    private PurchaseManager? Purchases => _purchases;

    public void Init(Action? onOfferPurchased)
    {
        // A scene without the store's manager (a tool's, a test's) shows the offer but sells nothing.
        _manager = Scene.AroundTheWorld;
        _purchases = Scene.Purchases;
        if (Manager is not { } manager)
        {
            GetComponent<WindowController>()?.HideForce();
            return;
        }
        _onOfferPurchased = onOfferPurchased;
        BonusesText?.SetupText(GetBonusesText());
        // The shop's price caption never comes back empty, so the store's own state says whether buying is possible.
        var price = manager.Purchasing?.IsPurchasingAvailable == true ? Purchases?.GetPriceString(manager.GoldenDiceOfferName) : null;
        PriceText?.SetupText(price is { Length: > 0 } ? price + " " + UiTexts.Translate(GetTextLocale) : UiTexts.Translate(PurchasesOffLocale));
        BuyButton?.RemoveAllListeners();
        BuyButton?.AddListener(TryBuyItem);
        EventManager.Unsubscribe<Purchase_Finished>(OnPurchaseFinished);
        EventManager.Subscribe<Purchase_Finished>(this, OnPurchaseFinished);
    }

    private void OnPurchaseFinished(Purchase_Finished finished)
    {
        if (finished.Result && Manager is { } manager && finished.Product?.Name == manager.GoldenDiceOfferName) ShowPurchaseResult();
    }

    public static string GetBonusesText() =>
        string.Join("\n", Enumerable.Range(1, 4).Select(i => "• " + UiTexts.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, BonusTextLocaleFormat, i))));

    public void TryBuyItem()
    {
        if (Manager is not { } manager || Purchases is not { } purchases) return;
        var info = purchases.GetPurchaseInfoByName(manager.GoldenDiceOfferName);
        if (info is null || !purchases.TryPurchaseItem(info, PlacementType.AroundTheWorld))
            BuyButton?.ChangeSoundTypeOnce(Zozizur.Utils.PlintharWrapper.ButtonSoundType.OpenWindow);
    }

    /// <summary>After the store's purchase: what it bought is handed out, then the caller hears of it.</summary>
    public void ShowPurchaseResult()
    {
        Manager?.Rewards?.ReceiveRewards(true);
        _onOfferPurchased?.Invoke();
        Controller.Hide();
    }

    public override void DeInit() => EventManager.Unsubscribe<Purchase_Finished>(OnPurchaseFinished);
}
