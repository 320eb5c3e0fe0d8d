namespace Qor.AppDetect;

/// <summary>Whether one of the maker's other apps is installed, with the last answer per app kept for the process.</summary>
public static class AppDetect
{
    public static readonly string[] AvailableAppIds = CollectAvailableAppIds();
    private static readonly Dictionary<string, bool> _isAppInstalledCache = new(StringComparer.Ordinal);

    public static bool IsAppInstalled(string appId, bool force)
    {
        if (!Config.Apps.TryGetValue(appId, out var app)) return false;
        if (!force && _isAppInstalledCache.TryGetValue(appId, out var cached)) return cached;
        var installed = AppDetectBridge.IsAppInstalled(app.IosUrlScheme, app.AndroidBundleIds);
        _isAppInstalledCache[appId] = installed;
        return installed;
    }

    internal static int CachedCount => _isAppInstalledCache.Count;

    private static string[] CollectAvailableAppIds() => [.. Config.Apps.Keys];
}
