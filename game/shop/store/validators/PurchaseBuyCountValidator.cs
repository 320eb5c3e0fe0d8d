#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>An offer with a buy count leaves the shop once it was bought that often with real money.</summary>
public sealed class PurchaseBuyCountValidator(PurchasesController purchasesController) : IPurchaseValidator
{
    public bool Validate(PurchaseInfo purchaseInfo) =>
        purchaseInfo.BuyCount < 1 || purchasesController.PlayerInfo.GetPurchaseCount(purchaseInfo.Name) < purchaseInfo.BuyCount;
}
