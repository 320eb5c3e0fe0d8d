namespace Qor.AppDetect;

public static class AppDetectBridge
{
    /// <summary>The Android build asks by package id only; any installed package id counts.</summary>
    public static bool IsAppInstalled(string iosUrlScheme, string[]? androidBundleIds)
    {
        if (androidBundleIds is null || androidBundleIds.Length == 0) return false;
        foreach (var id in androidBundleIds)
            if (AppDetectAndroid.IsPackageInstalled(id)) return true;
        return false;
    }
}
