#nullable enable
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Shop;

/// <summary>A pack of gems or coins: its amount (coins when it gives any, else gems) over its picture and price.</summary>
public sealed class ShopCurrencyPackView : ShopItem
{
    public TextWrapper? PackTitle;
    public ImageWrapper? CurrencyIcon;

    public override void Init(PurchaseInfo? info, PurchaseViewInfo? view, PlacementType placementType)
    {
        base.Init(info, view, PlacementType.Shop);
        if (info is null || Purchases?.GetRewardPackForPurchase(info) is not { } pack) return;
        // Each count builds the pack's rewards anew, so it is read once.
        var softCount = pack.SoftCurrencyCount;
        var soft = softCount >= 1;
        PackTitle?.SetupText(Zozizur.Windows.Common.CurrencyText.Group(soft ? softCount : pack.HardCurrencyCount));
        CurrencyIcon?.SetupSprite(ShopIcons.Get(soft ? "soft" : "hard"), false);
    }
}
