#nullable enable
using Qor.Events;
using Qor.Utils.Logger;
using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// Asks the player to confirm spending on an item of the game. Short of coins it shows the coins that will be
/// used and the gems that make up the rest (or, where an ad may pay, the missing coins and the ad button). The
/// confirm call decides; the window closes only when it reports success. Lifecycle: <see cref="Setup"/> → a press
/// → hidden on success → <see cref="DeInit"/>.
/// </summary>
public class PurchaseConfirmWindow : BaseWindow
{
    public const string ConfirmItemPurchaseNode = "ConfirmItemPurchase";
    public const string CoinsInfoId = "Windows.PurchaseConfirmWindow.CoinsInfo";
    public const string LocalesRootId = "Windows.PurchaseConfirmWindow.{0}";
    public const string DescriptionNodeId = "Description";
    public const string CoinsAndCrystalsId = "CoinsAndCrystals";
    public const string OnlyCrystalsId = "OnlyCrystals";
    public const string ConfirmByAdsId = "ConfirmByAds";
    public const string ButtonTextId = "ConfirmButton";
    public const string AdButtonTextId = "ConfirmByAdButton";
    public const string NeedCoinsTextId = "NeedCoinsText";

    public ButtonWrapper? ConfirmButton;
    public ButtonWrapper? ConfirmByAdButton;
    public TextWrapper? CoinsInfo;
    public TextWrapper? Description;
    public TextWrapper? SoftText;
    public TextWrapper? HardText;
    public TextWrapper? NeedCoinsText;
    public TextWrapper? ButtonText;
    public TextWrapper? AdButtonText;

    private string _localeRootId = "";
    private CurrencyPrice _price;
    private CurrencyPrice _fullPrice;
    private int _fullSoftPrice;
    private bool _confirmByAds;
    private Func<Promise<bool>>? _confirm;
    private bool _confirming;
    private readonly Action<Zozizur.Events.Settings_LanguageChanged> _onLanguage;

    public PurchaseConfirmWindow() => _onLanguage = _ => SetupTexts();

    public override Type WindowType => typeof(PurchaseConfirmWindow);

    /// <summary>The price as shown: the coins the player has towards it and the gems for the rest.</summary>
    public CurrencyPrice Price => _price;

    public void Setup(string localeNode, CurrencyPrice price, Func<Promise<bool>> confirmPromiseGetter, bool confirmByAds)
    {
        if (Scene.Currency is not { } currency)
        {
            Controller.Hide();
            return;
        }
        _localeRootId = string.Format(LocalesRootId, localeNode);
        _fullSoftPrice = price.PriceSoft;
        _fullPrice = price;
        _price = currency.GetConvertedCurrencyPrice(price);
        _confirmByAds = confirmByAds;
        _confirm = confirmPromiseGetter;
        _confirming = false;
        if (ConfirmButton is { } confirm)
        {
            confirm.RemoveAllAndAddListener(() => Confirm(confirm), false);
            confirm.GameObject.SetActive(!confirmByAds);
            if (confirm.Button is { } b) b.Interactable = true;
        }
        if (ConfirmByAdButton is { } ad)
        {
            ad.RemoveAllAndAddListener(() =>
            {
                if (ad.Button is { } b) b.Interactable = false;
                Confirm(ad);
            }, false);
            ad.GameObject.SetActive(confirmByAds);
            if (ad.Button is { } button) button.Interactable = true;
        }
        SetupTexts();
        EventManager.Unsubscribe(_onLanguage);
        EventManager.Subscribe(this, _onLanguage);
    }

    private string Key(params string[] parts) => string.Join(".", [_localeRootId, .. parts]);

    private void SetupTexts()
    {
        var onlyCrystals = _price.PriceSoft < 1 && _price.PriceHard >= 1;
        CoinsInfo?.SetupText(onlyCrystals
            ? UiTexts.Translate(CoinsInfoId + "." + OnlyCrystalsId)
            : UiTexts.TranslateFormat(CoinsInfoId + "." + CoinsAndCrystalsId, _price.PriceSoft, _fullSoftPrice));
        Description?.SetupText(UiTexts.Translate(Key(DescriptionNodeId,
            _confirmByAds ? ConfirmByAdsId : onlyCrystals ? OnlyCrystalsId : CoinsAndCrystalsId)));
        ButtonText?.SetupText(UiTexts.Translate(Key(ButtonTextId)));
        AdButtonText?.SetupText(UiTexts.Translate(Key(AdButtonTextId)));
        Number(SoftText, _price.PriceSoft);
        Number(HardText, _price.PriceHard);
        if (NeedCoinsText is { } need)
        {
            need.SetupText(UiTexts.TranslateFormat(Key(NeedCoinsTextId), _fullSoftPrice - _price.PriceSoft));
            need.GameObject.SetActive(_confirmByAds);
        }
    }

    private void Number(TextWrapper? text, int value)
    {
        if (text is null) return;
        text.SetupText(value);
        // The number sits on its own line with its currency picture, so the line goes with it.
        (text.Transform.Parent?.GameObject ?? text.GameObject).SetActive(value >= 1 && !_confirmByAds);
    }

    private void Confirm(ButtonWrapper pressed)
    {
        if (_confirm is not { } confirm || _confirming)
            return;
        _confirming = true;
        confirm().Then(done =>
        {
            _confirming = false;
            // A price that moved while the window stood open charged nothing; the window closes so the item
            // shows its new price instead of asking again for the old one.
            if (done || PriceMoved())
                Controller.Hide();
            else
                pressed.ChangeSoundTypeOnce(ButtonSoundType.OpenWindow);
        }, e =>
        {
            _confirming = false;
            Log.TraceException(e, false);
        });
    }

    private bool PriceMoved() =>
        Scene.Currency is { } currency && currency.GetConvertedCurrencyPrice(_fullPrice) != _price;

    public override void DeInit()
    {
        ConfirmButton?.RemoveAllListeners();
        ConfirmByAdButton?.RemoveAllListeners();
        EventManager.Unsubscribe(_onLanguage);
        _confirm = null;
    }
}
