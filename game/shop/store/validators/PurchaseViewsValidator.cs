#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>An offer that names views needs one of them in the config (disabled ones count; the shop skips those).</summary>
public sealed class PurchaseViewsValidator(PurchasesController purchasesController) : IPurchaseValidator
{
    public bool Validate(PurchaseInfo purchaseInfo) =>
        purchaseInfo.Views.Count == 0 || purchaseInfo.Views.Exists(v => purchasesController.GetPurchaseViewByName(v.Name) is not null);
}
