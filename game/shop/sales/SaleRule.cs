#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Shop.Sales;

/// <summary>One start rule of the sales, named so the log tells which rule kept a sale from starting.</summary>
public sealed record SaleRule(string Name, Func<PurchaseInfo, bool> Holds);
