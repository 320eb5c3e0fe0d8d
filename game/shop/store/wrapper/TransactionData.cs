namespace Qor.CorvexPurchaseWrapper;

/// <summary>One purchase attempt, shared between the wrapper and the store back-end.</summary>
public sealed class TransactionData
{
    public string? ProductId;
    public string? PurchaseName;
    public string? Signature;
    public string? Receipt;
    public string? GooglePlayPurchaseToken;
    public string? UserId;
    public string? TransactionId;
    public TransactionState CurrentState = TransactionState.PENDING;
    public StoreFailureReason FailureReason = StoreFailureReason.Unknown;
    public bool IsDeferred;
    public string? Offer;
    public string? Placement;

    /// <summary>The store's unified receipt as delivered, which the validation server reads whole.</summary>
    public string? RawReceipt;

    /// <summary>Where the delivered purchase came from, so that it can be confirmed with the store once it is granted.</summary>
    public StorePurchase? StorePurchase;
}
