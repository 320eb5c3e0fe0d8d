#nullable enable
using KettleVane.Platform;

namespace Zozizur.Shop;

/// <summary>The shop's main page: its scrolled entries in display order and the free chest paid by an ad.</summary>
public sealed class ShopMainWindow : Behaviour
{
    public Transform? ScrollContent { get; set; }

    public ShopAdView? AdView { get; set; }
}
