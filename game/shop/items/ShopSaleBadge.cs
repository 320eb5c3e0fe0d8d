/*
 * Supplies the sale text key that the base badge fills with its percent.
 */
#nullable enable
namespace Zozizur.Shop;

public sealed class ShopSaleBadge : BaseShopPercentBadge
{
    public const string SaleBadgeLocFormat = "Windows.ShopWindow.Badges.SalePercent";

    protected override string BadgeLocFormat => SaleBadgeLocFormat;
}
