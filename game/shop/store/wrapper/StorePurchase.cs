namespace Qor.CorvexPurchaseWrapper;

/// <summary>One purchase as the store delivers it: the product, the store's transaction id and its unified receipt.</summary>
public sealed record StorePurchase(string? ProductId, string? TransactionId, string? Receipt);
