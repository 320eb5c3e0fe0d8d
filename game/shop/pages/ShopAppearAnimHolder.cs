#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Shop;

/// <summary>Something of a shop page that fades and grows in when the page appears; it counts while active.</summary>
public sealed class ShopAppearAnimHolder : Behaviour
{
    public CanvasGroup? CanvasGroup;

    public bool IsActive => GameObject.ActiveInHierarchy;
}
