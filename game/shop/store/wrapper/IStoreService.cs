namespace Qor.CorvexPurchaseWrapper;

/// <summary>
/// The platform's store-purchasing service. A purchase it delivers stays with it (and is delivered again, for example
/// after a restart) until it is answered Complete or confirmed with <see cref="ConfirmPendingPurchase"/>.
/// </summary>
public interface IStoreService
{
    /// <summary>Registers the products as consumables and connects; the outcome comes through the listener.</summary>
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);

    /// <summary>The product is known to the store and may be bought.</summary>
    bool IsAvailableToPurchase(string productId);

    string? GetPrice(string productId);

    decimal? GetPriceDecimal(string productId);

    void InitiatePurchase(string productId);

    void ConfirmPendingPurchase(StorePurchase purchase);

    /// <summary>Whether this store restores earlier purchases on request (the phone stores: Apple's only).</summary>
    bool CanRestore { get; }

    /// <summary>Delivers earlier purchases again through the listener; the callback tells whether the store answered.</summary>
    void RestoreTransactions(Action<bool> done);
}
