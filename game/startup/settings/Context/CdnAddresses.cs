namespace Zozizur.Context;

/// <summary>
/// The content server of each CDN environment, one origin each (no trailing slash). Setting KETTLEVANE_CDN_BASE
/// points every environment at one origin instead, e.g. a local server over the shipped StreamingAssets folder.
/// </summary>
public static class CdnAddresses
{
    public const string OverrideVariable = "KETTLEVANE_CDN_BASE";

    public static IReadOnlyDictionary<CdnMode, string[]> ByMode { get; } = Create();

    public static string BaseFor(CdnMode mode) => ByMode.TryGetValue(mode, out var list) && list.Length > 0 ? list[0] : "";

    private static Dictionary<CdnMode, string[]> Create()
    {
        var forced = Environment.GetEnvironmentVariable(OverrideVariable)?.TrimEnd('/');
        string Origin(string environment) => string.IsNullOrEmpty(forced) ? $"https://content-{environment}.kettlevane.example" : forced;
        return new Dictionary<CdnMode, string[]>
        {
            [CdnMode.DEV] = [Origin("dev")],
            [CdnMode.QA] = [Origin("qa")],
            [CdnMode.PROD] = [Origin("prod")],
        };
    }
}
