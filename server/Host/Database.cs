using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Host;

/// <summary>
/// The one SQLite database. Every packet runs as one transaction under a single gate: SQLite has one writer at a
/// time anyway, and a gate in process keeps busy-retries and lock errors out of the answers. A transaction commits
/// before its answer leaves. In WAL mode with normal sync a commit is in the operating system's hands when it
/// returns, so a killed process loses nothing it acknowledged; only a power cut can take the last commits, which
/// full sync would cost an fsync per packet to prevent.
/// Lifecycle: <see cref="Open"/> migrates the schema; <see cref="RunAsync{T}"/> any number of times; <see cref="Dispose"/> once.
/// </summary>
internal sealed class Database : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);
    private SqliteTransaction? _transaction;
    private int _savepoints;

    private Database(SqliteConnection connection) => _connection = connection;

    public static Database Open(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        var db = new Database(connection);
        try
        {
            db.Execute("PRAGMA journal_mode=WAL;");
            db.Execute("PRAGMA synchronous=NORMAL;");
            db.Execute("PRAGMA foreign_keys=ON;");
            Migrations.Run(db);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>Runs <paramref name="work"/> in a transaction of its own, committed when it returns and rolled back when it throws.</summary>
    public async Task<T> RunAsync<T>(Func<T> work, CancellationToken cancel = default)
    {
        await _gate.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            _transaction = _connection.BeginTransaction();
            _savepoints = 0;
            try
            {
                var result = work();
                _transaction.Commit();
                return result;
            }
            catch
            {
                _transaction.Rollback();
                throw;
            }
            finally
            {
                _transaction.Dispose();
                _transaction = null;
            }
        }
        finally
        {
            _gate.Release();
        }
    }

    public Task RunAsync(Action work, CancellationToken cancel = default) => RunAsync(() =>
    {
        work();
        return 0;
    }, cancel);

    /// <summary>Runs one call inside the packet's transaction so that a call that fails leaves nothing behind.</summary>
    public T InSavepoint<T>(Func<T> work)
    {
        var name = "call" + ++_savepoints;
        Execute("SAVEPOINT " + name + ";");
        try
        {
            var result = work();
            Execute("RELEASE " + name + ";");
            return result;
        }
        catch
        {
            Execute("ROLLBACK TO " + name + ";");
            Execute("RELEASE " + name + ";");
            throw;
        }
    }

    // Statements are prepared once per text and kept: the texts are this server's own constants, a few dozen in all,
    // and preparing them anew made up most of the time a packet spent in the database.
    private SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = _connection.CreateCommand();
            command.CommandText = sql;
            _commands.Add(sql, command);
        }
        command.Transaction = _transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters) => Command(sql, parameters).ExecuteNonQuery();

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        var value = Command(sql, parameters).ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        using var reader = Command(sql, parameters).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    /// <summary>Folds the write-ahead log into the database file, so that the file alone holds every commit (a copy of
    /// it is whole, and no log is left beside it).</summary>
    public void Checkpoint() => Execute("PRAGMA wal_checkpoint(TRUNCATE);");

    public void Dispose()
    {
        try
        {
            Checkpoint();
        }
        catch (SqliteException)
        {
            // A checkpoint that can't run now leaves the log, which the next open replays.
        }
        foreach (var command in _commands.Values) command.Dispose();
        _connection.Dispose();
        _gate.Dispose();
    }
}
