/*
 * Checks how the data folder is chosen and what happens when the chosen folder can't be used. The
 * first test calls AppPaths.Resolve directly with environment variables set. The second starts
 * whole hosts, first on a broken folder and then on a good one, to show that the fallback lasts
 * for one session only. Both the environment and the console event are process-wide, so they are
 * put back after use.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class AppPathsTests : IDisposable
{
    /// <summary>
    /// Read when the instance is built, before a test changes the variables, so Dispose can restore
    /// them. A null here means the variable was unset, and restoring null removes it again.
    /// </summary>
    private readonly string? _env = Environment.GetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable);
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable, _env);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
    }

    /// <summary>
    /// Each row takes away the source that won before it. The command line and the environment
    /// variable are used as given, while XDG_DATA_HOME gets a KettleVane subfolder. A relative XDG
    /// path is skipped in favour of ~/.local/share, where ~ stands for the user's home in the
    /// expected text.
    /// </summary>
    [Theory]
    [InlineData("/tmp/cli", "/tmp/env", "/tmp/xdg", "/tmp/cli")]
    [InlineData(null, "/tmp/env", "/tmp/xdg", "/tmp/env")]
    [InlineData(null, null, "/tmp/xdg", "/tmp/xdg/KettleVane")]
    [InlineData(null, null, "relative/ignored", "~/.local/share/KettleVane")]
    public void DataFolder_CommandLineThenEnvironmentThenXdg(string? cli, string? env, string? xdg, string expected)
    {
        Environment.SetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable, env);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected.Replace("~", home), AppPaths.Resolve(cli));
    }

    public enum Unusable { FileInItsPlace, ParentIsAFile, NotWritable }

    [Theory]
    [InlineData(Unusable.FileInItsPlace)]
    [InlineData(Unusable.ParentIsAFile)]
    [InlineData(Unusable.NotWritable)]
    public void An_unusable_data_folder_still_starts_the_game_with_one_error_and_settings_for_the_session(Unusable kind)
    {
        var root = Path.Combine(Path.GetTempPath(), "kv-paths-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        // The paths are root/data, where a file will sit; root/file/data, whose parent will be a
        // file; and root/locked, a real folder without write permission.
        var folder = kind switch
        {
            Unusable.FileInItsPlace => Path.Combine(root, "data"),
            Unusable.ParentIsAFile => Path.Combine(root, "file", "data"),
            _ => Path.Combine(root, "locked"),
        };
        if (kind == Unusable.FileInItsPlace) File.WriteAllText(folder, "not a folder");
        if (kind == Unusable.ParentIsAFile) File.WriteAllText(Path.Combine(root, "file"), "not a folder");
        if (kind == Unusable.NotWritable)
        {
            Directory.CreateDirectory(folder);
            // On Windows SetMode does nothing, so the probe below succeeds and this case ends
            // early there too.
            SetMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            // Some runners are root, for whom nothing is read-only: there is nothing to show then.
            if (CanWrite(folder)) { Directory.Delete(root, true); return; }
        }
        var errors = new List<string>();
        Action<string, string, LogType> onLog = (m, _, t) => { if (t is LogType.Error or LogType.Exception) errors.Add(m); };
        // Subscribed before the host is built, so an error logged during start-up is caught.
        EngineConsole.MessageReceived += onLog;
        string session;
        try
        {
            // The host is disposed before the error count and the session folder are checked,
            // because the temporary folder must be gone once the host is.
            using (var host = new HeadlessHost(folder))
            {
                session = host.DataDir;
                Assert.False(AppPaths.IsPersistent);
                StoredSettings.SetInt("level", 5);
                StoredSettings.Save();
                // Settings still work within the session although Save has no lasting folder to
                // write to.
                Assert.Equal(5, StoredSettings.GetInt("level"));
                host.Step();
                host.RaiseQuit();
            }
            var error = Assert.Single(errors);
            Assert.Contains($"'{folder}'", error);
            Assert.Contains("kept for this session only", error);
            Assert.False(Directory.Exists(session));
        }
        finally
        {
            EngineConsole.MessageReceived -= onLog;
            if (kind == Unusable.NotWritable) SetMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(root, true);
        }

        // A fresh host on a usable folder must be persistent again and must read 0 for "level",
        // which shows that the 5 from the fallback session did not leak through static state. The
        // folder lies beside root, since root has just been deleted.
        using (var next = new HeadlessHost(Path.Combine(root + "-fine")))
        {
            Assert.True(AppPaths.IsPersistent);
            Assert.Equal(0, StoredSettings.GetInt("level"));
        }
        Directory.Delete(root + "-fine", true);
    }

    private static void SetMode(string folder, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, mode);
    }

    /// <summary>
    /// Tries a real write instead of reading the mode bits, because root can write whatever they
    /// say. Only a refused access counts as "no"; other failures surface. The probe file goes when
    /// the caller deletes root.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try { File.WriteAllText(Path.Combine(folder, "probe"), ""); return true; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
