namespace KettleVane.Server.Iap;

/// <summary>What a receipt signed by this server says was bought, by whom.</summary>
internal sealed record SignedPurchase(string TransactionId, string ProductId, string Account);
