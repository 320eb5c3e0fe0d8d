namespace Qor.AppDetect;

/// <summary>The maker's other apps by app id. The rows are product data delivered with the product; none ship here.</summary>
public static class Config
{
    public static readonly Dictionary<string, AppConfig> Apps = new(StringComparer.Ordinal);
}
