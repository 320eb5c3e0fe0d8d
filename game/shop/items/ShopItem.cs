#nullable enable
using Zozizur.Windows;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Shop;

/// <summary>
/// An offer bought with real money through the store: its picture, price and corner badge, and the buy button.
/// While shown it follows finished purchases, so a bought offer that the shop has replaced shows its successor.
/// </summary>
public abstract class ShopItem : BaseShopItem
{
    public TextWrapper? PriceText;
    public ShopItemBadge? ItemBadge;
    public ShopSaleBadge? SaleBadge;
    public ShopProfitBadge? ProfitBadge;
    public ImageWrapper? PackImage;

    private readonly Action<Purchase_Finished> _onFinished;
    private PlacementType _placementType = PlacementType.Shop;

    protected ShopItem() => _onFinished = OnPurchaseCompleted;

    public PurchaseInfo? Info { get; private set; }

    public PurchaseViewInfo? View { get; private set; }

    protected PurchaseManager? Purchases => WindowScene.Around(this).Purchases;

    public override void Init() { }

    public virtual void Init(PurchaseInfo? info, PurchaseViewInfo? view, PlacementType placementType)
    {
        Init();
        if (info is null || view is null) return;
        Info = info;
        View = view;
        _placementType = placementType;
        PackImage?.GameObject.SetActive(false);
        if (Purchases is not { } purchases) return;
        BuyButton?.RemoveAllAndAddListener(TryBuyItem, false);
        if (!string.IsNullOrEmpty(view.Image) && PackImage is { } image)
            purchases.GetShopSprite(view.Image).Then(sprite =>
            {
                if (sprite is null || !IsAlive(this) || !ReferenceEquals(View, view)) return;
                image.SetupSprite(sprite, false);
                image.GameObject.SetActive(true);
            });
        // Offline the card says so and its button stays still, rather than explaining only after the tap.
        PriceText?.SetupText(purchases.GetBuyCaption(info.Name));
        if (BuyButton?.Button is { } buy) buy.Interactable = purchases.CanBuy;
        SetupBadges(view);
        EventManager.Unsubscribe(_onFinished);
        EventManager.Subscribe(this, _onFinished);
    }

    // A named label wins over a percent; a negative discount is a sale's cut, a positive one a pack's extra.
    private void SetupBadges(PurchaseViewInfo view)
    {
        ItemBadge?.TurnOff();
        SaleBadge?.Setup(0);
        ProfitBadge?.Setup(0);
        if (view.Badge is not (LabelType.Unknown or LabelType.Nothing)) ItemBadge?.SetupBadge(view.Badge);
        else if (view.Discount < 1) SaleBadge?.Setup(Math.Abs(view.Discount));
        else ProfitBadge?.Setup(view.Discount);
    }

    public void TryBuyItem()
    {
        if (Info is not { } info) return;
        AppServices.GameAnalytics?.Facade.LogEvent(new Zozizur.Analytics.Amplitude.Events.ClickBuyButton(info, _placementType));
        if (Purchases?.TryPurchaseItem(info, _placementType) != true) BuyButton?.ChangeSoundTypeOnce(ButtonSoundType.OpenWindow);
    }

    public virtual void OnPurchaseCompleted(Purchase_Finished e)
    {
        if (!e.Result || e.Product is null || Info is null || e.Product.Name != Info.Name) return;
        var current = Purchases?.GetPurchaseInfoByName(Info.Name);
        if (current is null)
        {
            DeInit();
            Deactivate();
            return;
        }
        if (ReferenceEquals(current, Info)) return;
        var view = Purchases?.GetViewForPurchase(current);
        if (view is null)
        {
            DeInit();
            Deactivate();
            return;
        }
        if (ReferenceEquals(view, View)) return;
        DeInit();
        Init(current, view, PlacementType.Shop);
    }

    public override void DeInit()
    {
        PackImage?.SetupSprite(null, false);
        PackImage?.GameObject.SetActive(false);
        BuyButton?.RemoveAllListeners();
        ItemBadge?.TurnOff();
        SaleBadge?.Setup(0);
        ProfitBadge?.Setup(0);
        EventManager.Unsubscribe(_onFinished);
        Info = null;
        View = null;
    }
}
