using System.Security.Cryptography;
using System.Text;

namespace KettleVane.Server.Auth;

/// <summary>How identities are kept: anonymous ids by their hash (they are looked up by value), external tokens as
/// salted hashes. Neither is ever stored as it came. Both are long random values made by a device or a platform,
/// not passwords a person chose, so a single hash round is enough.</summary>
internal static class Credentials
{
    public static string AnonymousKey(string anonymousId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(anonymousId)));

    public static string HashSecret(string secret)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return Convert.ToHexStringLower(salt) + ":" + Convert.ToHexStringLower(Stretch(secret, salt));
    }

    public static bool Matches(string secret, string stored)
    {
        var parts = stored.Split(':');
        if (parts.Length != 2) return false;
        var salt = Convert.FromHexString(parts[0]);
        return CryptographicOperations.FixedTimeEquals(Stretch(secret, salt), Convert.FromHexString(parts[1]));
    }

    public static string NewSessionId() => RandomNumberGenerator.GetHexString(40, lowercase: true);

    private static byte[] Stretch(string secret, byte[] salt) => HMACSHA256.HashData(salt, Encoding.UTF8.GetBytes(secret));
}
