namespace Qor.CorvexPurchaseWrapper;

/// <summary>What the purchase wrapper needs of the game.</summary>
public interface IPurchaseDataProvider
{
    bool ShouldLogInitException { get; }

    /// <summary>Complete purchases at once without the store (developer builds only).</summary>
    bool TriggerEmptyPurchase { get; }

    string GetFullProductId(string? shortId);

    List<string> GetActiveProductIds();

    string? GetProductIdByPurchaseName(string? name);

    string? GetPurchaseNameByProductId(string? id);

    bool HasInternetConnection();
}
