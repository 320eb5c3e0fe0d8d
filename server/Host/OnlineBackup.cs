using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Host;

/// <summary>
/// Copies the database while a server runs on it, through SQLite's backup API: the copy is one consistent moment of
/// every commit, those still in the write-ahead log included, which a copy of the database file alone is not. The
/// analytics database beside it is copied beside the copy, as the server finds it beside the game state.
/// </summary>
internal static class OnlineBackup
{
    public static void Run(string databasePath, string backupPath)
    {
        if (!File.Exists(databasePath)) throw new ArgumentException($"--backup: no database at {databasePath}");
        var analyticsPath = Analytics.AnalyticsSchema.PathBeside(databasePath);
        var analyticsCopy = Analytics.AnalyticsSchema.PathBeside(backupPath);
        if (File.Exists(backupPath)) throw new ArgumentException($"--backup: {backupPath} already exists");
        if (File.Exists(analyticsPath) && File.Exists(analyticsCopy)) throw new ArgumentException($"--backup: {analyticsCopy} already exists");
        Copy(databasePath, backupPath);
        if (File.Exists(analyticsPath)) Copy(analyticsPath, analyticsCopy);
    }

    private static void Copy(string databasePath, string backupPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(backupPath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var source = Open(databasePath, SqliteOpenMode.ReadOnly);
        using var copy = Open(backupPath, SqliteOpenMode.ReadWriteCreate);
        source.BackupDatabase(copy);
        // The copy stands alone: no log beside it, whatever mode the source was in.
        using var command = copy.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=DELETE;";
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
