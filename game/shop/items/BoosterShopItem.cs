#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows;
using KettleVane.Platform;

namespace Zozizur.Shop;

/// <summary>
/// The shop card of one booster pack: its picture, name, description, pack size and gem price, and the buy button,
/// which pays through the booster manager and reports the type and whether the purchase went through.
/// </summary>
public sealed class BoosterShopItem : Behaviour
{
    public BoosterView? Icon;
    public TextWrapper? NameText;
    public TextWrapper? DescriptionText;
    public TextWrapper? PackCountText;
    public TextWrapper? PriceText;
    public ButtonWrapper? BuyButton;

    private BoosterType _type = BoosterType.None;
    private Action<BoosterType, bool>? _buyFinishAction;

    private static BoosterManager? Boosters => GameState.TryGetManager<BoosterManager>(false);

    public void Init(BoosterType type, Action<BoosterType, bool>? buyFinishAction, bool fromShopWindow, bool momentOfNeed)
    {
        _type = type;
        _buyFinishAction = buyFinishAction;
        var name = type.ToString();
        Icon?.SetupDefaultView(type);
        NameText?.SetupText(UiTexts.Translate($"Windows.ShopWindow.Boosters.{name}.Name"));
        DescriptionText?.SetupText(UiTexts.Translate($"Windows.ShopWindow.Boosters.{name}.Description"));
        PackCountText?.SetupText(UiTexts.TranslateFormat("Windows.BoosterWindow.AmountText", Boosters?.GetBoosterPackCount(type, momentOfNeed) ?? 1));
        PriceText?.SetupText(Boosters?.GetBoosterPackPrice(type, momentOfNeed) ?? 0);
        BuyButton?.RemoveAllAndAddListener(OnBuy, false);
    }

    public void DeInit()
    {
        BuyButton?.RemoveAllListeners();
        _buyFinishAction = null;
    }

    private void OnBuy()
    {
        var bought = Boosters is { } boosters && boosters.TryBuyBoosters(_type, out _);
        _buyFinishAction?.Invoke(_type, bought);
    }
}
