#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Manager;

namespace Zozizur.Shop;

/// <summary>
/// The scene's no-ads offer, in its least form: no store is connected, so the offer is never available on the room
/// screen, has no purchase entry and its window never opens.
/// </summary>
public class NoAdsOfferManager : BaseManager<NoAdsOfferManager>
{
    public NoAdsOfferManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(NoAdsOfferManager);
    }

    public virtual bool IsNoAdsOfferAvailableOnMeta => false;

    public virtual PurchaseInfo? GetNoAdsPurchaseInfo() => null;

    /// <summary>The offer's pictures (its sale resources); none without a store.</summary>
    public virtual SaleResources? GetNoAdsSaleResources() => null;

    public virtual void ShowNoAdsOfferWindow() { }
}
