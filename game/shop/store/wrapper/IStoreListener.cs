namespace Qor.CorvexPurchaseWrapper;

/// <summary>What the store service calls back, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(StoreInitFailureReason reason, string? message);

    ProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string? productId, StoreFailureReason reason);

    void OnInitialized();

    void OnPurchaseDeferred(string? productId);
}
