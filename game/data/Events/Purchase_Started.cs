/*
 * Announces a purchase attempt by name and product id; both are nullable strings, with the name
 * first.
 */
namespace Zozizur.Events;

public readonly struct Purchase_Started
{
    public readonly string? PurchaseName;
    public readonly string? ProductId;

    public Purchase_Started(string? purchaseName, string? productId)
    {
        PurchaseName = purchaseName;
        ProductId = productId;
    }
}
