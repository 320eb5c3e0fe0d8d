#nullable enable
namespace Zozizur.Shop;

/// <summary>The main page's last tile: it opens every bundle and gem pack while the best-offers filter stays chosen.</summary>
public sealed class ShopMoreOffersButton : BaseShopItem
{
    private ShopMainWindow? _shopWindow;

    public override void Init() { }

    public void Init(ShopMainWindow page)
    {
        _shopWindow = page;
        BuyButton?.RemoveAllAndAddListener(() => _shopWindow?.ShowSection(ShopSectionFilter.BundlesAndHard), false);
    }
}
