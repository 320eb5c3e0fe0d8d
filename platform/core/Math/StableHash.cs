using System.Text;

namespace KettleVane.Platform;

/// <summary>
/// A 32-bit string hash that is the same in every run and on every machine (FNV-1a over UTF-8),
/// for ids that are computed once and compared later: shader properties, animator parameters.
/// .NET's own string hash is randomised per process, so it can't serve.
/// </summary>
public static class StableHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string? text)
    {
        var hash = OffsetBasis;
        if (string.IsNullOrEmpty(text)) return unchecked((int)hash);
        Span<byte> buffer = stackalloc byte[256];
        var bytes = Encoding.UTF8.GetMaxByteCount(text.Length) <= buffer.Length
            ? buffer[..Encoding.UTF8.GetBytes(text, buffer)]
            : Encoding.UTF8.GetBytes(text);
        foreach (var b in bytes) hash = unchecked((hash ^ b) * Prime);
        return unchecked((int)hash);
    }
}
