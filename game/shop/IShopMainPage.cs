#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Shop;

/// <summary>The store's main page: its filters can be switched by currency or by section.</summary>
public interface IShopMainPage
{
    bool IsActive { get; }

    void SelectFilter(CurrencyType type);

    void SelectSectionFilter(ShopSectionFilter filter);
}
