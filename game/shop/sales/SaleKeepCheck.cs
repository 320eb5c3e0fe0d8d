#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Shop.Sales;

/// <summary>One check a running sale must keep passing; its reason names the removal.</summary>
public sealed record SaleKeepCheck(string Name, string Reason, Func<SaleState, PurchaseInfo?, bool> Keeps);
