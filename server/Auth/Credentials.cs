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

    private const int SessionIdBytes = 20;

    // Random bytes for session ids are drawn a block at a time: each draw from the system's generator cost more than
    // the rest of making an id, and a login waited for it. The block is as secret as the ids it becomes.
    private static readonly byte[] Pool = new byte[SessionIdBytes * 128];
    private static int _poolUsed = Pool.Length;
    private static readonly object PoolGate = new();

    public static string NewSessionId()
    {
        Span<byte> bytes = stackalloc byte[SessionIdBytes];
        lock (PoolGate)
        {
            if (_poolUsed == Pool.Length)
            {
                RandomNumberGenerator.Fill(Pool);
                _poolUsed = 0;
            }
            var taken = Pool.AsSpan(_poolUsed, SessionIdBytes);
            taken.CopyTo(bytes);
            // Wiped as it is handed out, so the block holds no id already given.
            CryptographicOperations.ZeroMemory(taken);
            _poolUsed += SessionIdBytes;
        }
        return Convert.ToHexStringLower(bytes);
    }

    private static byte[] Stretch(string secret, byte[] salt) => HMACSHA256.HashData(salt, Encoding.UTF8.GetBytes(secret));
}
