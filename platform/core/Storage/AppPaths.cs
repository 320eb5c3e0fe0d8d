namespace KettleVane.Platform;

/// <summary>
/// Where the game keeps its files. The persistent folder is decided once at start-up and cached,
/// so worker threads can use it without asking the host. When it can't be created or written, the game still starts:
/// one error says why, and a fresh folder of its own in the temporary folder stands in, so settings and saves work
/// for the session and are gone at quit.
/// </summary>
public static class AppPaths
{
    public const string DataDirEnvironmentVariable = "KETTLEVANE_DATA_DIR";
    private static string? _persistent;
    private static string? _sessionFolder;

    public static string PersistentDataPath => _persistent ??= Resolve(null);

    /// <summary>False when the chosen data folder was unusable and this session's files will not outlive it.</summary>
    public static bool IsPersistent => _sessionFolder is null;

    /// <summary>Files shipped beside the executable, read-only (the shipped bundles live here).</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The shipped content folder beside the executable.</summary>
    public static string ContentPath => AppContext.BaseDirectory;

    public static string TemporaryCachePath => Path.Combine(Path.GetTempPath(), "KettleVane");

    /// <summary>Fixes the persistent folder: the command line's --data-dir wins, then the environment, then the XDG folder.</summary>
    public static string Configure(string? dataDirOverride)
    {
        EndSession();
        var wanted = Resolve(dataDirOverride);
        if (TryUse(wanted, out var reason)) return _persistent = wanted;

        _sessionFolder = Path.Combine(Path.GetTempPath(), "KettleVane-session-" + Guid.NewGuid().ToString("N"));
        TryUse(_sessionFolder, out _);
        EngineConsole.LogError($"The data folder '{wanted}' can't be used: {reason} Settings and saves are kept for this session only.");
        return _persistent = _sessionFolder;
    }

    /// <summary>Deletes the stand-in folder of a session whose data folder was unusable; the host calls it when it ends.</summary>
    internal static void EndSession()
    {
        if (_sessionFolder is null) return;
        try { Directory.Delete(_sessionFolder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _sessionFolder = null;
    }

    // Created and writable: a folder that exists but refuses files is as unusable as one that can't be made.
    private static bool TryUse(string folder, out string reason)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message.TrimEnd('.') + ".";
            return false;
        }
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
