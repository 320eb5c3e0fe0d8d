#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Manager.Common;

/// <summary>A price in both currencies, as upgrade and vanity purchases pass it to the confirmation and back.</summary>
public readonly struct CurrencyPrice : IEquatable<CurrencyPrice>
{
    public readonly int PriceSoft;
    public readonly int PriceHard;

    public CurrencyPrice(int priceSoft, int priceHard)
    {
        PriceSoft = priceSoft;
        PriceHard = priceHard;
    }

    /// <summary>A price in one currency; a type that is neither soft nor hard costs nothing.</summary>
    public CurrencyPrice(CurrencyType type, int amount)
    {
        PriceSoft = type == CurrencyType.Soft ? amount : 0;
        PriceHard = type == CurrencyType.Hard ? amount : 0;
    }

    public bool Equals(CurrencyPrice other) => PriceSoft == other.PriceSoft && PriceHard == other.PriceHard;

    public override bool Equals(object? obj) => obj is CurrencyPrice other && Equals(other);

    public override int GetHashCode() => PriceHard ^ (PriceSoft * 397);

    public static bool operator ==(CurrencyPrice left, CurrencyPrice right) => left.Equals(right);

    public static bool operator !=(CurrencyPrice left, CurrencyPrice right) => !left.Equals(right);

    public override string ToString() => $"soft: {PriceSoft}, hard: {PriceHard}";
}
