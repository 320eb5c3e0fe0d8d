namespace Zozizur.Shop;

/// <summary>The sections of the store's main page; only the coins section is asked for by name so far.</summary>
public enum ShopSectionFilter
{
    SoftCurrencies = 4,
}
