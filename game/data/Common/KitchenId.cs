namespace Zozizur.Common;

/// <summary>Names one restaurant's kitchen; the name is also the episode name.</summary>
public struct KitchenId : IEquatable<KitchenId>
{
    public static KitchenId Empty => new(string.Empty);

    public KitchenId(string? kitchenName) => KitchenName = kitchenName;

    public KitchenId(KitchenId other) => KitchenName = other.KitchenName;

    public string? KitchenName { get; set; }

    public readonly bool IsValid => !string.IsNullOrEmpty(KitchenName);

    public readonly override string ToString() => IsValid ? KitchenName! : "Unknown";

    // A null name and the empty name stay different keys: saves written before a kitchen was
    // assigned must not collide with the explicit empty id.
    public readonly bool Equals(KitchenId other) => string.Equals(KitchenName, other.KitchenName, StringComparison.Ordinal);

    public readonly override bool Equals(object? obj) => obj is KitchenId other && Equals(other);

    public readonly override int GetHashCode() => KitchenName is null ? 0 : StringComparer.Ordinal.GetHashCode(KitchenName);

    public static bool operator ==(KitchenId left, KitchenId right) => left.Equals(right);

    public static bool operator !=(KitchenId left, KitchenId right) => !left.Equals(right);
}
