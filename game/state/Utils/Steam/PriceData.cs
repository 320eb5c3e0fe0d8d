using Newtonsoft.Json;

namespace Zozizur.Utils.Steam;

/// <summary>A product's price as the store sends it: in cents, read here in whole units.</summary>
public readonly struct PriceData
{
    [JsonConstructor]
    public PriceData(string? price, string? itemId, string? currency)
    {
        Price = double.TryParse(price, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var cents) ? cents / 100d : 0d;
        SteamId = itemId;
        Currency = currency;
    }

    public double Price { get; }
    public string? SteamId { get; }
    public string? Currency { get; }
}
