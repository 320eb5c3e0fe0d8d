using KettleVane.Platform;

namespace Qor.Utils;

/// <summary>
/// The app's files directories as the phone reports them for save diagnostics. On the desktop build the internal
/// files directory is the persistent data folder and there is no external one.
/// </summary>
public static class AndroidFsWrapper
{
    public static string GetFilesDir()
    {
        try { return Path.GetFullPath(AppPaths.PersistentDataPath); }
        catch (Exception) { return ""; }
    }

    public static string GetExternalFilesDir() => "";

    /// <summary>There is no Android activity outside a phone.</summary>
    public static object? GetCurrentActivity() => null;

    public static string GetCanonicalPath(string? fileObject)
    {
        try { return fileObject is null ? "" : Path.GetFullPath(fileObject); }
        catch (Exception) { return ""; }
    }
}
