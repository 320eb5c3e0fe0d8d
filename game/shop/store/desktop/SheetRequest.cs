#nullable enable
namespace Zozizur.Shop.Store;

/// <summary>What the purchase sheet shows: the product's title key, its price text and whether the test buttons show.</summary>
public sealed record SheetRequest(string ProductId, string? TitleKey, string Price, bool WithTestButtons);
