#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Manager;

namespace Zozizur.Shop;

/// <summary>
/// The scene's store front, in its least form: no store is connected, so no product has an entry or a price and
/// no purchase can start. Buy buttons stay inert on these answers.
/// </summary>
public class PurchaseManager : BaseManager<PurchaseManager>
{
    public PurchaseManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(PurchaseManager);
    }

    public virtual PurchaseInfo? GetPurchaseInfoByName(string? name) => null;

    public virtual string? GetPriceString(string? purchaseName) => null;

    public virtual bool TryPurchaseItem(PurchaseInfo? purchaseInfo, PlacementType placement) => false;
}
