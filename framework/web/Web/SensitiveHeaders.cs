namespace Qor.Web;

/// <summary>Header values that must never reach a log: credentials, and anything named like a token or a key.</summary>
internal static class SensitiveHeaders
{
    public const string Hidden = "***";

    public static bool IsSensitive(string name) =>
        string.Equals(name, "Authorization", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("token", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("key", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("secret", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("cookie", StringComparison.OrdinalIgnoreCase);

    public static string? ForLog(string name, string? value) => IsSensitive(name) ? Hidden : value;
}
