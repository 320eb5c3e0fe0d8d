/*
 * Decides whether purchases are reported: AppsflyerWrapper.LogPurchase sends for Ios and
 * GoogleAndroid, but only logs a warning for Other.
 */
#nullable enable
namespace Zozizur.Shop;

public enum AppsflyerPlatform
{
    Ios = 0,
    GoogleAndroid = 1,
    Other = 2,
}
