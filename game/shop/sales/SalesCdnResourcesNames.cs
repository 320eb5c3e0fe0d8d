/*
 * Names the pictures SalesSubController hands its CDN manager as ResourceNames.
 */
namespace Zozizur.Core.Controller;

public static class SalesCdnResourcesNames
{
    public const string SaleIcon = "icon";
    public const string Background = "background";
    public static readonly string[] ResourceNames = [SaleIcon, Background];
}
