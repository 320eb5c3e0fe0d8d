namespace Zozizur;

/// <summary>One asset-bundle download tag, kept exactly as the config wrote it.</summary>
public readonly struct BundleTag : IEquatable<BundleTag>
{
    public static readonly IEqualityComparer<BundleTag> Comparer = new BundleTagComparer();

    private readonly string? _value;

    public BundleTag(string? value) => _value = value;

    // A default-made tag reads as the empty tag, never as a null text.
    public string Value => _value ?? string.Empty;

    public bool IsValid => !string.IsNullOrEmpty(_value);

    public bool Equals(BundleTag other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is BundleTag other && Equals(other);

    public override int GetHashCode() => IsValid ? StringComparer.Ordinal.GetHashCode(Value) : 0;

    public override string ToString() => IsValid ? Value : "none";

    public static bool operator ==(BundleTag left, BundleTag right) => left.Equals(right);

    public static bool operator !=(BundleTag left, BundleTag right) => !left.Equals(right);

    private sealed class BundleTagComparer : IEqualityComparer<BundleTag>
    {
        public bool Equals(BundleTag x, BundleTag y) => x.Equals(y);

        public int GetHashCode(BundleTag obj) => obj.GetHashCode();
    }
}
