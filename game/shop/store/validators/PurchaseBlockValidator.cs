#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>An offer leaves the shop once any purchase it names as blocking was bought.</summary>
public sealed class PurchaseBlockValidator(PurchasesController purchasesController) : IPurchaseValidator
{
    public bool Validate(PurchaseInfo purchaseInfo) => !purchaseInfo.BlockPurchases.Exists(b => purchasesController.PlayerInfo.HasPurchase(b.Name));
}
