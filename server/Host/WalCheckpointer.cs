using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Host;

/// <summary>
/// Folds the write-ahead log back into the database file on a connection and thread of its own. Left to SQLite, the
/// writer does it inside a commit every thousand pages, and the fsyncs it takes hold every queued packet's answer up;
/// a passive checkpoint beside the writer never waits for it and is never waited for. It does most of the copying, but
/// under a steady stream of commits it never reaches the log's end, and SQLite starts the log over only once one has:
/// the writer itself truncates the log past a size (see <see cref="Database"/>), with little left to copy by then. A
/// writer asks for a pass just before it folds (<see cref="Hurry"/>), so that its own fold copies and flushes only what
/// came after it. A commit is as durable as before: in WAL mode with normal sync it is in the operating system's hands when it
/// returns, whoever checkpoints it later.
/// Lifecycle: <see cref="Start"/> once the schema is in place; <see cref="Committed"/> after each commit;
/// <see cref="Dispose"/> before the writer's own last checkpoint.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    // Often enough that little is left for the writer's own fold; an idle database costs one empty pragma per interval.
    private const int CommitsPerCheckpoint = 32;
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _checkpoint;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Thread _thread;
    private volatile bool _stopping;
    private int _commits;
    private int _passesStarted;
    private int _passesFinished;

    /// <summary>Held by each passive checkpoint; the writer takes it for its own fold when it is free, so the fold never
    /// finds the log busy with one of ours and the writer never waits for one.</summary>
    public object Gate { get; } = new();

    private WalCheckpointer(SqliteConnection connection)
    {
        _connection = connection;
        _checkpoint = connection.CreateCommand();
        _checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        _thread = new Thread(Run) { IsBackground = true, Name = "database checkpoints" };
    }

    public static WalCheckpointer Start(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        var checkpointer = new WalCheckpointer(connection);
        checkpointer._thread.Start();
        return checkpointer;
    }

    /// <summary>How many passes have started; a pass numbered higher than this copies every commit made before now.</summary>
    public int PassesStarted => Volatile.Read(ref _passesStarted);

    /// <summary>The number of the last pass that ended (whether or not it could copy anything).</summary>
    public int PassesFinished => Volatile.Read(ref _passesFinished);

    /// <summary>Wakes the checkpoint now rather than at its next turn.</summary>
    public void Hurry() => _wake.Release();

    /// <summary>Counts a commit; every so many wake the checkpoint at once rather than at the next interval.</summary>
    public void Committed()
    {
        if (Interlocked.Increment(ref _commits) % CommitsPerCheckpoint == 0) _wake.Release();
    }

    private void Run()
    {
        while (!_stopping)
        {
            _wake.Wait(Interval);
            if (_stopping) return;
            lock (Gate)
            {
                var pass = Interlocked.Increment(ref _passesStarted);
                try
                {
                    _checkpoint.ExecuteNonQuery();
                }
                catch (SqliteException)
                {
                    // A checkpoint that can't run now (the database busy or briefly locked) runs at the next turn; the
                    // writer's last checkpoint on close folds in whatever is left.
                }
                finally
                {
                    Volatile.Write(ref _passesFinished, pass);
                }
            }
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _wake.Release();
        _thread.Join();
        _checkpoint.Dispose();
        _connection.Dispose();
        _wake.Dispose();
    }
}
