using System.Globalization;
using System.Security.Cryptography;

namespace KettleVane.Platform.Web;

/// <summary>
/// A 128-bit content hash: the version under which the bundle cache keeps a bundle. Its text form is 32 lower-case
/// hexadecimal digits, the high half first; all zero means "no hash".
/// </summary>
public readonly struct Hash128 : IEquatable<Hash128>
{
    public Hash128(ulong high, ulong low)
    {
        High = high;
        Low = low;
    }

    public ulong High { get; }
    public ulong Low { get; }
    public bool IsValid => High != 0 || Low != 0;

    public static Hash128 Parse(string? text) => TryParse(text, out var hash) ? hash : default;

    /// <summary>Exactly 32 hexadecimal digits; anything else is no hash.</summary>
    public static bool TryParse(string? text, out Hash128 hash)
    {
        hash = default;
        if (text is null || text.Length != 32) return false;
        if (!ulong.TryParse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var high)) return false;
        if (!ulong.TryParse(text.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var low)) return false;
        hash = new Hash128(high, low);
        return true;
    }

    /// <summary>The hash of a file's bytes, as the content build gives each bundle.</summary>
    public static Hash128 Compute(ReadOnlySpan<byte> data)
    {
        Span<byte> digest = stackalloc byte[16];
        MD5.HashData(data, digest);
        return new Hash128(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest[8..]));
    }

    public bool Equals(Hash128 other) => High == other.High && Low == other.Low;
    public override bool Equals(object? obj) => obj is Hash128 h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(High, Low);
    public static bool operator ==(Hash128 a, Hash128 b) => a.Equals(b);
    public static bool operator !=(Hash128 a, Hash128 b) => !a.Equals(b);

    public override string ToString() =>
        High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);
}
