#nullable enable
namespace Zozizur.Shop;

/// <summary>What the store's window offers to screens that send the player to it for a currency.</summary>
public interface IShopWindow
{
    /// <summary>The page with the section filters; none while the window shows another page.</summary>
    IShopMainPage? MainPage { get; }
}
