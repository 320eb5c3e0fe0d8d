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
        var expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), body);
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
