namespace Zozizur.Context;

/// <summary>
/// The content server of each CDN environment (one origin each, no trailing slash). The origin comes only from
/// KETTLEVANE_CDN_BASE, which serves every environment; without it no environment has an address, so remote bundles
/// and config-pack downloads stay off and no request leaves the machine.
/// </summary>
public static class CdnAddresses
{
    public const string OverrideVariable = "KETTLEVANE_CDN_BASE";

    // Process-wide: read from the environment once; only tests put another origin in place.
    public static IReadOnlyDictionary<CdnMode, string[]> ByMode { get; private set; } = Create(Environment.GetEnvironmentVariable(OverrideVariable));

    /// <summary>Whether any CDN is configured at all.</summary>
    public static bool HasBase => BaseFor(CdnMode.PROD).Length > 0;

    public static string BaseFor(CdnMode mode) => ByMode.TryGetValue(mode, out var list) && list.Length > 0 ? list[0] : "";

    /// <summary>Points every environment at another origin (a test's own server); the next context reads it.</summary>
    internal static void UseOrigin(string? origin) => ByMode = Create(origin);

    internal static void UseEnvironmentOrigin() => UseOrigin(Environment.GetEnvironmentVariable(OverrideVariable));

    internal static Dictionary<CdnMode, string[]> Create(string? origin)
    {
        origin = origin?.Trim().TrimEnd('/');
        string[] list = string.IsNullOrEmpty(origin) || !Uri.TryCreate(origin, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https")
            ? []
            : [origin];
        return new Dictionary<CdnMode, string[]>
        {
            [CdnMode.DEV] = list,
            [CdnMode.QA] = list,
            [CdnMode.PROD] = list,
        };
    }
}
