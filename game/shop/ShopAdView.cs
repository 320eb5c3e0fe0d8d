#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Shop;

/// <summary>The shop's free chest, opened by watching an ad.</summary>
public sealed class ShopAdView : Behaviour
{
    public ButtonWrapper? BuyButton { get; set; }
}
