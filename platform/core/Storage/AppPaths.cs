namespace KettleVane.Platform;

/// <summary>
/// Where the game keeps its files. The persistent folder is decided once at start-up and cached,
/// so worker threads can use it without asking the host.
/// </summary>
public static class AppPaths
{
    public const string DataDirEnvironmentVariable = "KETTLEVANE_DATA_DIR";
    private static string? _persistent;

    public static string PersistentDataPath => _persistent ??= Resolve(null);

    /// <summary>Files shipped beside the executable, read-only (the shipped bundles live here).</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The shipped content folder beside the executable.</summary>
    public static string ContentPath => AppContext.BaseDirectory;

    public static string TemporaryCachePath => Path.Combine(Path.GetTempPath(), "KettleVane");

    /// <summary>Fixes the persistent folder: the command line's --data-dir wins, then the environment, then the XDG folder.</summary>
    public static string Configure(string? dataDirOverride)
    {
        _persistent = Resolve(dataDirOverride);
        Directory.CreateDirectory(_persistent);
        return _persistent;
    }

    internal static string Resolve(string? dataDirOverride)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride)) return Path.GetFullPath(dataDirOverride);
        var env = Environment.GetEnvironmentVariable(DataDirEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "KettleVane");
    }
}
