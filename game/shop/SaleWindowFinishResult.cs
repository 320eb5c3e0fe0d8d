using Zozizur.Core.Controller;

namespace Zozizur.Shop;

/// <summary>How a sale window ended: its close reason and, for a failed purchase, why.</summary>
public readonly record struct SaleWindowFinishResult(SaleWindowCloseReason Reason, PurchaseFailReason FailReason);
