namespace Zozizur.Shop;

/// <summary>The sections of the shop's main page; BundlesAndHard is the more-offers view, which has no filter of its own.</summary>
public enum ShopSectionFilter
{
    BestOffers = 0,
    Bundles = 1,
    HardCurrencies = 2,
    Boosters = 3,
    SoftCurrencies = 4,
    BundlesAndHard = 5,
}
