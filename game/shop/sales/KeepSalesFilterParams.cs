#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Shop.Sales;

/// <summary>What a keep check looks at: the running sale and its config entry (none when the config lost it).</summary>
public readonly record struct KeepSalesFilterParams(SaleState SaleState, PurchaseInfo? SaleInfo);
