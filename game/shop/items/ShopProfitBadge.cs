/*
 * Supplies the profit text key that the base badge fills with its percent.
 */
#nullable enable
namespace Zozizur.Shop;

public sealed class ShopProfitBadge : BaseShopPercentBadge
{
    public const string ProfitBadgeLocFormat = "Windows.ShopWindow.Badges.Profit";

    protected override string BadgeLocFormat => ProfitBadgeLocFormat;
}
