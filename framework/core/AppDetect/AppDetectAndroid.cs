using KettleVane.Platform;

namespace Qor.AppDetect;

/// <summary>Asks the platform whether a package is installed; the desktop build has no other apps' packages.</summary>
public static class AppDetectAndroid
{
    internal static Func<string, bool> Query { get; set; } = Application.IsNativeAppInstalled;

    public static bool IsPackageInstalled(string packageName)
    {
        try { return Query(packageName); }
        catch (Exception e)
        {
            EngineConsole.LogError("AppDetect: " + e);
            return false;
        }
    }
}
