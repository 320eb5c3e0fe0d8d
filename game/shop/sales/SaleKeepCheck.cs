#nullable enable
namespace Zozizur.Shop.Sales;

/// <summary>One check a running sale must keep passing; its reason names the removal.</summary>
public sealed record SaleKeepCheck(string Name, string Reason, Func<KeepSalesFilterParams, bool> Keeps);
