#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Shop;

/// <summary>
/// One thing a shop page places in its row. Lifecycle: made (or taken from the page's cache) → Init → shown →
/// DeInit when the page rebuilds or closes; the same object serves again on the next Init.
/// </summary>
public abstract class BaseShopItem : Behaviour
{
    public ButtonWrapper? BuyButton;
    public ShopAppearAnimHolder? AnimHolder;

    public bool IsActive => GameObject.ActiveSelf;

    public abstract void Init();

    public virtual void DeInit() { }

    public void Activate() => GameObject.SetActive(true);

    public void Deactivate() => GameObject.SetActive(false);
}
