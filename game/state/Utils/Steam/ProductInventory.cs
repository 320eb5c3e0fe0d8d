/*
 * Pairs a product's id with its price; Json.NET fills it through the constructor, so the JSON
 * field itemId becomes ProductName.
 */
using Newtonsoft.Json;

namespace Zozizur.Utils.Steam;

public readonly struct ProductInventory
{
    [JsonConstructor]
    public ProductInventory(string? itemId, PriceData priceData)
    {
        ProductName = itemId;
        PriceData = priceData;
    }

    public string? ProductName { get; }
    public PriceData PriceData { get; }
}
