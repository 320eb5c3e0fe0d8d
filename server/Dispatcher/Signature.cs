using System.Security.Cryptography;
using System.Text;

namespace KettleVane.Server.Dispatcher;

/// <summary>The packet signature: HMAC-SHA256 of the exact body bytes keyed with the app secret, as lowercase hex.</summary>
internal static class Signature
{
    public static string Sign(ReadOnlySpan<byte> body, string secret) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), body));

    public static bool Verify(ReadOnlySpan<byte> body, string secret, string? signature)
    {
        if (string.IsNullOrEmpty(signature) || signature.Length != 64) return false;
        byte[] given;
        try
        {
            given = Convert.FromHexString(signature);
        }
        catch (FormatException)
        {
            return false;
        }
        Span<byte> expected = stackalloc byte[HMACSHA256.HashSizeInBytes];
        var hash = Keyed(secret);
        hash.AppendData(body);
        hash.GetHashAndReset(expected);
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    // Each thread keeps its keyed hash: set up anew for every packet, the key's preparation cost as much as hashing the
    // body. A hash is left reset after every use, so the next packet starts clean.
    [ThreadStatic] private static IncrementalHash? _hash;
    [ThreadStatic] private static string? _hashSecret;

    private static IncrementalHash Keyed(string secret)
    {
        if (_hash is null || _hashSecret != secret)
        {
            _hash?.Dispose();
            _hash = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(secret));
            _hashSecret = secret;
        }
        return _hash;
    }
}
