using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace KettleVane.Server.Host;

/// <summary>
/// The one SQLite database. Every packet runs as its own savepoint (or, alone in its batch, as the transaction itself)
/// on one connection, one at a time, on a thread of its own: SQLite has one writer at a time anyway, and keeping it to
/// one connection in process keeps busy-retries and lock errors out of the answers. The writer takes every packet
/// queued while it worked (at most <see cref="MostPerCommit"/> of them) and commits them as one transaction, which
/// saves a commit per packet under load; a packet that fails rolls back to its savepoint and leaves the others be. No packet's task completes before
/// the commit that holds its writes has returned, so no answer leaves for a write that is not stored; a commit that
/// fails fails every packet in it. In WAL mode with normal sync a commit is in the operating system's hands when it
/// returns, so a killed process loses nothing it acknowledged; only a power cut can take the last commits, which
/// full sync would cost an fsync per commit to prevent. (A commit's writes to the log are gathered into one system call
/// beneath SQLite, and written out before the commit is visible to anyone: see <see cref="LogWriteGathering"/>.)
/// The write-ahead log is kept bounded: a passive checkpoint beside the writer folds most of it back, and past
/// <see cref="LogFoldBytes"/> the writer itself folds the rest in and truncates the log, once it has been idle a while
/// or, past <see cref="LogFoldBytesWhenBusy"/>, between two batches (a steady stream of commits never lets a passive
/// checkpoint reach the log's end, and SQLite starts the log over only once one has).
/// Lifecycle: <see cref="Open"/> starts the writer and migrates the schema; <see cref="RunAsync{T}"/> any number of
/// times; <see cref="Dispose"/> once, which runs what is queued, stops the writer and closes the connection.
/// A reader (<see cref="OpenReader"/>) has no writer: its connection is read-only, and <see cref="Read{T}"/> runs a
/// look-up on the calling thread, so a request beside another database's writer need not queue behind its packets.
/// </summary>
internal sealed class Database : IDisposable
{
    // A commit's packets are answered together once it returns, so the first of a batch waits while the rest run: at 64
    // a commit the first answers waited on sixty more packets' work, which under load cost more than the commits the
    // batch spared. Eight a commit keep that wait short and still share each commit among several packets.
    internal const int MostPerCommit = 8;

    /// <summary>The page size a new database file is made with.</summary>
    internal const int PageBytes = 1024;
    private const int CacheKibibytes = 16 << 10;

    /// <summary>The size past which the writer folds the write-ahead log in and truncates it, once it has been idle a
    /// while (<see cref="IdleFoldMs"/>).</summary>
    internal const long LogFoldBytes = 16L << 20;

    /// <summary>The size past which the writer folds the log in between two batches, however busy it is.</summary>
    internal const long LogFoldBytesWhenBusy = 24L << 20;

    // How long the writer must have had nothing to do before it folds a log past LogFoldBytes: the fold waits for a
    // flush of the database file, tens of milliseconds on a busy disk, and every packet that came meanwhile waited too.
    internal const int IdleFoldMs = 50;

    // A fold that a reader elsewhere (a backup, another process) kept from finishing is tried again this much later,
    // so the writer does not redo a checkpoint after every batch while the reader stays. (The passive checkpoints
    // beside the writer never keep it from finishing: the fold waits for the next batch while one is under way.)
    private const int RefoldDelayMs = 200;

    // Once the server is stopping, a statement kept waiting by a lock another process holds gives up this soon.
    internal const int StoppingLockWaitSeconds = 1;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private readonly SqliteConnection _connection;
    private readonly string _logPath;
    // At least the log's length: its length when last looked up plus every frame the writer wrote since (unknown, so
    // looked up, until then). Only this connection writes frames; a checkpoint only ever shortens the log.
    private long _logBound = long.MaxValue;
    // A frame of the log: its header and one page.
    private int _frameBytes = 24 + PageBytes;
    private const int WalHeaderBytes = 32;
    private long _nextFoldAt;
    private int? _foldAfterPass;
    private int _foldPassesLeft;
    // The log is past LogFoldBytes and not yet folded; set and cleared by whichever thread holds the connection.
    private bool _foldPending;
    private const int PassesBeforeFold = 2;
    private int _stopWaitingFlag;
    private SqliteCommand? _running;
    private bool _givenUp;
    private int _abandoned;
    private readonly object _queueGate = new();
    private readonly Queue<Job> _queue = new();
    private readonly Thread _writer;
    private bool _stopping;
    // Set while a batch holds the connection, on the writer or on a caller's thread.
    private bool _busy;
    // The writer stays awake this long after a lone packet (one RunHereWhenIdleAsync was given), on whichever thread it
    // ran: a packet that comes meanwhile (a player's save right after the login) is run by a thread that is already
    // running, on a core whose caches still hold the connection's pages and statements. The same packet run on the
    // thread it arrived on, woken from sleep onto a cold core, took half again as long; a writer woken from sleep for
    // it, longer still. Under load, when packets queue for the writer anyway, it is not kept awake: its spinning only
    // took a core from the requests.
    internal const int AwakeMicros = 1000;
    // A packet handed to the awake writer that it has not taken this soon (the writer lost its core to another
    // process) is taken back and run on its own thread, as when the writer sleeps.
    internal const int TakeUpMicros = 50;
    // How long a packet handed to the awake writer is waited for on its own thread before the wait goes back to the
    // pool: a lone packet is answered from the thread it arrived on, without a pool thread woken for its answer.
    internal const int AnswerWaitMicros = 1000;
    private static readonly long AwakeTicks = Stopwatch.Frequency * AwakeMicros / 1_000_000;
    private static readonly long TakeUpTicks = Stopwatch.Frequency * TakeUpMicros / 1_000_000;
    private static readonly long AnswerWaitTicks = Stopwatch.Frequency * AnswerWaitMicros / 1_000_000;
    // Until when (a Stopwatch timestamp) the writer stays awake after the last lone packet; set under the gate.
    private long _awakeUntil;
    // Set under the gate while the writer is awake with nothing to do, watching _queued (every packet ever queued,
    // counted without the gate) rather than sleeping on the gate.
    private bool _watching;
    // Set under the gate while the writer sleeps on the gate.
    private bool _asleep;
    private long _queued;
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);
    // Null for a text of several statements, which only the general command runs.
    private readonly Dictionary<string, BoundStatement?> _bound = new(StringComparer.Ordinal);
    private readonly Func<bool> _stopWaiting;
    private int _savepoints;
    // While a packet of a batch of several runs: the rows the connection had changed when the packet's savepoint
    // opened; -1 when no such savepoint is open (a lone packet is the transaction itself).
    private long _packetOpenedAt = -1;
    private readonly List<(string Open, string Release, string RollBack)> _savepointTexts = [];
    private WalCheckpointer? _checkpointer;
    private readonly bool _readOnly;
    private readonly object _readGate = new();

    private Database(SqliteConnection connection, string path, bool readOnly = false)
    {
        _connection = connection;
        _readOnly = readOnly;
        _logPath = Path.GetFullPath(path) + "-wal";
        _stopWaiting = () => StopWaiting;
        // Its own thread rather than the pool's: under load the pool's queue is long with the very requests waiting
        // on the writer, and a writer handed over through it sat idle behind them between commits.
        _writer = new Thread(Write) { IsBackground = true, Name = "database writer" };
    }

    /// <param name="steps">The schema's numbered steps (see <see cref="Migrations"/>); the game state's when none are given.</param>
    public static Database Open(string path, IReadOnlyList<string>? steps = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        SqliteLibrary.EnsureConfigured();
        LogWriteGathering.EnsureRegistered();
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        var db = new Database(connection, path);
        try
        {
            // A new file gets small pages: a packet's writes are a few rows in tables and indexes keyed by random ids
            // (sessions, saves, scores, events), so each dirties a page of its own, and every dirty page is written
            // whole into the log at the commit. At a quarter of the default size the log grows a quarter as fast, is
            // folded a quarter as often, and each commit copies and checksums a quarter of the bytes. A file that
            // exists keeps the size it was made with (SQLite only changes it on a rebuild).
            db.Execute("PRAGMA page_size=" + PageBytes + ";");
            db.Execute("PRAGMA journal_mode=WAL;");
            db.Execute("PRAGMA synchronous=NORMAL;");
            db.Execute("PRAGMA foreign_keys=ON;");
            // The log is folded back beside the writer, never inside one of its commits.
            db.Execute("PRAGMA wal_autocheckpoint=0;");
            // The pages a packet walks (the trees' upper levels, the sessions and saves of the players active now) stay
            // here rather than being read back from the system's cache; sixteen megabytes, where SQLite's default is two.
            db.Execute("PRAGMA cache_size=" + -CacheKibibytes + ";");
            // A file made with other pages keeps them, and its frames are that size.
            db._frameBytes = 24 + Convert.ToInt32(db.Scalar("PRAGMA page_size;"));
            db._writer.Start();
            Migrations.Run(db, steps ?? Migrations.GameState);
            db._checkpointer = WalCheckpointer.Start(connectionString);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>A read-only connection to a database another <see cref="Database"/> writes; each statement sees the
    /// commits made before it and holds no snapshot after it, so it never keeps the writer's log from being folded.</summary>
    public static Database OpenReader(string path)
    {
        SqliteLibrary.EnsureConfigured();
        LogWriteGathering.EnsureRegistered();
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return new Database(connection, path, readOnly: true);
    }

    /// <summary>Runs a look-up on a reader's connection on the calling thread, one caller at a time.</summary>
    public T Read<T>(Func<T> read)
    {
        if (!_readOnly) throw new InvalidOperationException("only a reader runs look-ups outside its writer");
        lock (_readGate) return read();
    }

    /// <summary>
    /// Runs <paramref name="work"/> in a savepoint of its own, rolled back when it throws; the task completes once the
    /// transaction holding it has committed.
    /// </summary>
    public Task<T> RunAsync<T>(Func<T> work, CancellationToken cancel = default)
    {
        if (_readOnly) throw new InvalidOperationException("a reader writes nothing: its look-ups go through Read");
        if (cancel.IsCancellationRequested) return Task.FromCanceled<T>(cancel);
        var job = new Job<T>(work, cancel);
        lock (_queueGate)
        {
            if (_stopping) throw new ObjectDisposedException(nameof(Database));
            Enqueue(job);
        }
        return job.Task;
    }

    // Under the gate.
    private void Enqueue(Job job)
    {
        _queue.Enqueue(job);
        Volatile.Write(ref _queued, _queued + 1);
        if (!_busy && _queue.Count == 1 && _asleep) Monitor.PulseAll(_queueGate);
    }

    /// <summary>
    /// As <see cref="RunAsync{T}"/>, but a lone request's work is answered without a hand-off through the pool. When
    /// nothing is queued and no batch is being written, the work goes to the writer if it is awake (a lone packet ended
    /// within <see cref="AwakeMicros"/>), and otherwise, or when the writer does not take it at once, it runs and
    /// commits on the calling thread. Either way the calling thread waits for the commit (one given to the writer for at
    /// most <see cref="AnswerWaitMicros"/>), so the task returned has mostly completed already. Under load the writer
    /// takes it as <see cref="RunAsync{T}"/> would.
    /// Only for callers whose work never waits on another caller: it may run before this returns.
    /// </summary>
    public Task<T> RunHereWhenIdleAsync<T>(Func<T> work, CancellationToken cancel = default)
    {
        if (_readOnly) throw new InvalidOperationException("a reader writes nothing: its look-ups go through Read");
        if (cancel.IsCancellationRequested) return Task.FromCanceled<T>(cancel);
        var job = new Job<T>(work, cancel) { Lone = true };
        var here = false;
        lock (_queueGate)
        {
            if (_stopping) throw new ObjectDisposedException(nameof(Database));
            if (_busy || _queue.Count > 0)
            {
                Enqueue(job);
                return job.Task;
            }
            if (_watching) Enqueue(job);
            else
            {
                here = true;
                _busy = true;
                // The sleeping writer is woken now, while this packet runs, so that it is awake for the next one.
                _awakeUntil = Stopwatch.GetTimestamp() + AwakeTicks;
                if (_asleep) Monitor.PulseAll(_queueGate);
            }
        }
        if (!here)
        {
            var handed = Stopwatch.GetTimestamp();
            while (!job.Taken && Stopwatch.GetTimestamp() - handed < TakeUpTicks) Thread.SpinWait(8);
            if (!job.Taken)
                lock (_queueGate)
                    // Not taken, it is still first in the queue it went into empty: only the writer takes, and from the front.
                    if (!job.Taken && !_busy)
                    {
                        _queue.Dequeue();
                        _busy = true;
                        here = true;
                    }
            if (!here)
            {
                while (!job.Task.IsCompleted && Stopwatch.GetTimestamp() - handed < AnswerWaitTicks) Thread.SpinWait(8);
                return job.Task;
            }
        }
        Run([job]);
        return job.Task;
    }

    private void Write()
    {
        // Answered before the next batch is taken, so one list serves every batch.
        var batch = new List<Job>(MostPerCommit);
        while (true)
        {
            batch.Clear();
            var foldNow = false;
            lock (_queueGate)
            {
                // A batch running on a caller's thread holds the connection until it has committed.
                while (_queue.Count == 0 || _busy)
                {
                    if (_stopping && _queue.Count == 0) return;
                    if (!_stopping && Stopwatch.GetTimestamp() < _awakeUntil)
                    {
                        Watch();
                        continue;
                    }
                    _asleep = true;
                    try
                    {
                        if (_foldPending && !_busy)
                        {
                            // Woken (by work or by nothing), the wait starts over; a whole wait without any folds the log.
                            if (Monitor.Wait(_queueGate, IdleFoldMs) || _queue.Count > 0 || _busy || _stopping) continue;
                            foldNow = true;
                            break;
                        }
                        Monitor.Wait(_queueGate);
                    }
                    finally
                    {
                        _asleep = false;
                    }
                }
                if (!foldNow)
                    while (batch.Count < MostPerCommit && _queue.TryDequeue(out var next))
                    {
                        next.Taken = true;
                        batch.Add(next);
                    }
                _busy = true;
            }
            if (foldNow)
            {
                FoldWhileIdle();
                continue;
            }
            // Each packet's task completes straight from here once the commit has returned. Its continuation runs on
            // the pool (the tasks run them asynchronously), so the writer only hands each answer over and goes on to
            // the next batch; an acknowledging pool item in between was one more wait for a thread, which under load
            // was the longest step after the commit itself.
            Run(batch);
        }
    }

    /// <summary>Called under the gate: until the writer's awake time is up, watches without the gate for a packet
    /// queued, the connection let go by a caller's thread or a stop, then takes the gate again.</summary>
    private void Watch()
    {
        var seen = _queued;
        var busy = _busy;
        var until = _awakeUntil;
        _watching = true;
        Monitor.Exit(_queueGate);
        try
        {
            while (Volatile.Read(ref _queued) == seen && Volatile.Read(ref _busy) == busy && !Volatile.Read(ref _stopping)
                && Stopwatch.GetTimestamp() < until)
                Thread.SpinWait(8);
        }
        finally
        {
            Monitor.Enter(_queueGate);
            _watching = false;
        }
    }

    /// <summary>Commits and answers one batch the caller has marked busy, on whichever thread took it.</summary>
    private void Run(List<Job> batch)
    {
        try
        {
            var broken = Commit(batch);
            Acknowledge(batch, broken);
            FoldLogIfLarge(idle: false);
        }
        finally
        {
            // Whatever queued meanwhile is the writer's; a stop waiting for this run goes on; a writer waiting for an
            // idle moment to fold the log starts its wait over. With none of those a sleeping writer is left asleep:
            // woken after a lone packet, the wake-up was a system call on the packet's own thread before its answer
            // left (a packet run here wakes it before it runs instead).
            lock (_queueGate)
            {
                if (batch.Exists(j => j.Lone)) _awakeUntil = Stopwatch.GetTimestamp() + AwakeTicks;
                _busy = false;
                if (_queue.Count > 0 || _stopping || _foldPending) Monitor.PulseAll(_queueGate);
            }
        }
    }

    private void FoldWhileIdle()
    {
        try
        {
            FoldLogIfLarge(idle: true);
        }
        finally
        {
            lock (_queueGate)
            {
                _busy = false;
                Monitor.PulseAll(_queueGate);
            }
        }
    }

    /// <summary>Past <see cref="LogFoldBytes"/>, folds the log into the file and truncates it: once the writer has been
    /// idle a while, or between two batches once past <see cref="LogFoldBytesWhenBusy"/>; the answers of the batch
    /// just committed are already on their way.</summary>
    private void FoldLogIfLarge(bool idle)
    {
        // The log's length is looked up only once the frames written since could have taken it past the fold's size:
        // a look-up is two system calls, and it came after every commit, before the next batch could start.
        if (raw.sqlite3_db_status(_connection.Handle!, raw.SQLITE_DBSTATUS_CACHE_WRITE, out var pages, out _, 1) == raw.SQLITE_OK
            && pages > 0 && _logBound != long.MaxValue)
            _logBound += WalHeaderBytes + (long)pages * _frameBytes;
        if (StopWaiting || Environment.TickCount64 < _nextFoldAt) return;
        if (_logBound < LogFoldBytes)
        {
            _foldPending = false;
            return;
        }
        long length;
        try
        {
            length = new FileInfo(_logPath).Length;
        }
        catch (IOException)
        {
            return;
        }
        _logBound = length;
        if (length < LogFoldBytes)
        {
            // Folded meanwhile (or never this large): nothing waits for an idle moment.
            _foldPending = false;
            return;
        }
        _foldPending = true;
        var due = idle || length >= LogFoldBytesWhenBusy;
        try
        {
            if (_checkpointer is { } beside)
            {
                // The bulk of the log is copied and flushed beside the writer first: a fold that did all of it itself
                // held every queued packet for tens of milliseconds on a busy disk. The writer folds once two passes,
                // each started after it asked, have ended, so only the commits made during the second are left to it.
                if (_foldAfterPass is not { } after)
                {
                    _foldAfterPass = beside.PassesStarted;
                    _foldPassesLeft = PassesBeforeFold;
                    beside.Hurry();
                    return;
                }
                if (beside.PassesFinished <= after) return;
                // Each pass leaves the commits made while it ran; the next, shorter one copies those. Until the fold is
                // due the passes go on one after another, so that it finds little left to copy whenever it comes.
                if (--_foldPassesLeft > 0 || !due)
                {
                    _foldPassesLeft = Math.Max(_foldPassesLeft, 1);
                    _foldAfterPass = beside.PassesStarted;
                    beside.Hurry();
                    return;
                }
                // A passive checkpoint under way would only make the fold find the log busy: the next batch tries.
                if (!Monitor.TryEnter(beside.Gate)) return;
                try
                {
                    _foldAfterPass = null;
                    Fold();
                }
                finally
                {
                    Monitor.Exit(beside.Gate);
                }
            }
            else if (due) Fold();
        }
        catch (SqliteException)
        {
            // Nothing is lost by a fold that fails: the log stays and the next one folds it.
            _foldAfterPass = null;
            _nextFoldAt = Environment.TickCount64 + RefoldDelayMs;
        }
    }

    private void Fold()
    {
        if (Checkpoint()) _foldPending = false;
        else _nextFoldAt = Environment.TickCount64 + RefoldDelayMs;
    }

    private bool StopWaiting => Volatile.Read(ref _stopWaitingFlag) != 0;

    /// <summary>
    /// Called as the server starts to stop: what is queued still runs, but a lock another process holds is not waited
    /// out: the statement waiting on it gives up within a second and the packets after it fail at once, told they
    /// were not stored. Safe from any thread.
    /// </summary>
    public void StopWaitingForLocks()
    {
        if (Interlocked.Exchange(ref _stopWaitingFlag, 1) != 0) return;
        if (Volatile.Read(ref _running) is { } running) running.CommandTimeout = StoppingLockWaitSeconds;
    }

    /// <summary>Packets the writer gave up on while stopping because another process held the database: never
    /// stored, and their callers were told so.</summary>
    public int Abandoned => Volatile.Read(ref _abandoned);

    /// <summary>Whether the last close folded the whole log into the database file (false: the log is left beside
    /// it, and the next open replays it).</summary>
    public bool ClosedCheckpointed { get; private set; }

    /// <summary>Runs the batch as one transaction; the failure that broke the whole commit, if one did.</summary>
    // The transaction is begun and ended by statements of its own, not a transaction object, so that every statement
    // on the connection, the commit too, is one whose wait for a lock the stop can cut short.
    private Exception? Commit(List<Job> batch)
    {
        Exception? broken = null;
        // A packet alone in its batch needs no savepoint of its own: the transaction is its, and a failure rolls it back.
        var lone = batch.Count == 1;
        try
        {
            Execute("BEGIN;");
            foreach (var job in batch)
            {
                // A packet's calls are numbered from one again: the names of the packets before it are released.
                _savepoints = 0;
                if (job.Cancel.IsCancellationRequested) continue;
                if (_givenUp)
                {
                    job.Error = new ObjectDisposedException(nameof(Database), "the server stopped before the database could take this packet");
                    Interlocked.Increment(ref _abandoned);
                    continue;
                }
                if (!lone)
                {
                    Execute("SAVEPOINT packet;");
                    _packetOpenedAt = raw.sqlite3_total_changes(_connection.Handle!);
                }
                try
                {
                    job.Run();
                    _packetOpenedAt = -1;
                    if (!lone) Execute("RELEASE packet;");
                }
                catch (Exception e)
                {
                    _packetOpenedAt = -1;
                    job.Error = e;
                    if (IsLockGivenUp(e)) _givenUp = true;
                    if (lone) continue;
                    // A failure SQLite ended the whole transaction for leaves no savepoint to go back to: the batch fails.
                    Execute("ROLLBACK TO packet;");
                    Execute("RELEASE packet;");
                }
            }
            if (lone && batch[0].Error is not null) Execute("ROLLBACK;");
            else
            {
                Execute("COMMIT;");
                _checkpointer?.Committed();
            }
        }
        catch (Exception e)
        {
            broken = e;
            if (IsLockGivenUp(e))
            {
                _givenUp = true;
                Interlocked.Add(ref _abandoned, batch.Count(j => j.Ran && j.Error is null));
            }
            try { Execute("ROLLBACK;"); }
            catch (Exception) { /* the transaction is already gone; the failure above is what the packets hear */ }
        }
        return broken;
    }

    private bool IsLockGivenUp(Exception e) => StopWaiting && e is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };

    private static void Acknowledge(List<Job> batch, Exception? broken)
    {
        foreach (var job in batch)
        {
            if (job.Cancel.IsCancellationRequested && !job.Ran) job.Cancelled();
            else if (job.Error is { } own) job.Failed(own);
            else if (broken is not null) job.Failed(broken);
            else job.Stored();
        }
    }

    private abstract class Job(CancellationToken cancel)
    {
        private volatile bool _taken;

        public CancellationToken Cancel { get; } = cancel;
        public bool Ran { get; private set; }

        /// <summary>Given to <see cref="RunHereWhenIdleAsync{T}"/>: its caller was alone.</summary>
        public bool Lone { get; init; }

        /// <summary>Taken off the queue by the writer; set under the gate, read by a caller waiting for the writer.</summary>
        public bool Taken
        {
            get => _taken;
            set => _taken = value;
        }
        public Exception? Error { get; set; }

        public void Run()
        {
            Ran = true;
            Work();
        }

        protected abstract void Work();
        public abstract void Stored();
        public abstract void Failed(Exception e);
        public abstract void Cancelled();
    }

    private sealed class Job<T>(Func<T> work, CancellationToken cancel) : Job(cancel)
    {
        // Continuations run elsewhere: the committing thread goes on to the next batch, not into a caller's answer.
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T _result = default!;

        public Task<T> Task => _done.Task;

        protected override void Work() => _result = work();
        public override void Stored() => _done.TrySetResult(_result);
        // A work that threw a cancellation leaves a cancelled task, as an awaited method would.
        public override void Failed(Exception e)
        {
            if (e is OperationCanceledException cancelled) _done.TrySetCanceled(cancelled.CancellationToken);
            else _done.TrySetException(e);
        }
        public override void Cancelled() => _done.TrySetCanceled(Cancel);
    }

    public Task RunAsync(Action work, CancellationToken cancel = default) => RunAsync(() =>
    {
        work();
        return 0;
    }, cancel);

    /// <summary>Runs one call inside the packet's transaction so that a call that fails leaves nothing behind.</summary>
    /// <param name="onlyCall">The call is its packet's only one: when the packet has changed nothing before it, going
    /// back to the packet's own savepoint undoes exactly what the call did, so the call needs no savepoint of its own.
    /// Under load, when the packets share a commit, that spares two of the few statements a packet runs.</param>
    public T InSavepoint<T>(Func<T> work, bool onlyCall = false)
    {
        if (onlyCall && _savepoints == 0 && _packetOpenedAt >= 0 && raw.sqlite3_total_changes(_connection.Handle!) == _packetOpenedAt)
        {
            try
            {
                return work();
            }
            catch
            {
                Execute("ROLLBACK TO packet;");
                throw;
            }
        }
        var texts = SavepointTexts(++_savepoints);
        Execute(texts.Open);
        try
        {
            var result = work();
            Execute(texts.Release);
            return result;
        }
        catch
        {
            Execute(texts.RollBack);
            Execute(texts.Release);
            throw;
        }
    }

    // A packet's calls are few, so their savepoints' texts are made once per number, not three strings per call.
    private (string Open, string Release, string RollBack) SavepointTexts(int number)
    {
        while (_savepointTexts.Count < number)
        {
            var name = "call" + (_savepointTexts.Count + 1);
            _savepointTexts.Add(("SAVEPOINT " + name + ";", "RELEASE " + name + ";", "ROLLBACK TO " + name + ";"));
        }
        return _savepointTexts[number - 1];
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
        // Published before the flag is read, as the stopping thread sets the flag before it reads this: one of the two
        // always sees the other, so no statement keeps its long wait once the server is stopping.
        Interlocked.Exchange(ref _running, command);
        if (StopWaiting) command.CommandTimeout = StoppingLockWaitSeconds;
        // A text is run with the same names each time, so its parameters are kept and only their values change.
        var kept = command.Parameters;
        if (!SameNames(kept, parameters))
        {
            kept.Clear();
            foreach (var (name, _) in parameters) kept.Add(new SqliteParameter { ParameterName = name });
        }
        for (var i = 0; i < parameters.Length; i++)
            kept[i].Value = parameters[i].Value switch
            {
                null => DBNull.Value,
                Utf8Text text => text.ToString(),
                var value => value,
            };
        return command;
    }

    private static bool SameNames(SqliteParameterCollection kept, (string Name, object? Value)[] parameters)
    {
        if (kept.Count != parameters.Length) return false;
        for (var i = 0; i < parameters.Length; i++)
            if (!string.Equals(kept[i].ParameterName, parameters[i].Name, StringComparison.Ordinal)) return false;
        return true;
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters) =>
        Bound(sql, parameters) is { } bound ? bound.Execute(_stopWaiting) : Command(sql, parameters).ExecuteNonQuery();

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        if (Bound(sql, parameters) is { } bound) return bound.Scalar(_stopWaiting);
        var value = Command(sql, parameters).ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>The writer's statement for the text, bound to the values; null when the general command must run it.</summary>
    private BoundStatement? Bound(string sql, (string Name, object? Value)[] parameters)
    {
        if (_readOnly) return null;
        if (!_bound.TryGetValue(sql, out var statement))
        {
            statement = BoundStatement.TryPrepare(_connection.Handle!, sql, out var several);
            // A text that did not prepare now (its table not made yet, say) is tried again next time.
            if (statement is not null || several) _bound.Add(sql, statement);
        }
        return statement is not null && statement.TryBind(parameters) ? statement : null;
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        using var reader = Command(sql, parameters).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    /// <summary>The first row the text reads, or the default when it reads none.</summary>
    public T? QueryFirst<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        using var reader = Command(sql, parameters).ExecuteReader();
        return reader.Read() ? read(reader) : default;
    }

    /// <summary>The first row the text reads, or the default when it reads none: on the writer through its bound
    /// statement (the general reader looked every parameter up by name and made a reader object on each run, on the one
    /// thread every packet queues for), elsewhere through the general reader.</summary>
    public T? ReadFirst<T>(string sql, Func<Row, T> read, params (string Name, object? Value)[] parameters)
    {
        if (Bound(sql, parameters) is { } bound) return bound.First(_stopWaiting, read);
        using var reader = Command(sql, parameters).ExecuteReader();
        return reader.Read() ? read(new Row(reader)) : default;
    }

    /// <summary>Folds the write-ahead log into the database file and truncates it, so that the file alone holds every
    /// commit (a copy of it is whole, and no log is left beside it); false when a reader or writer elsewhere kept it
    /// from finishing, which leaves the log as it was, replayed by the next open. Never waits for that other.</summary>
    public bool Checkpoint() => QueryFirst("PRAGMA wal_checkpoint(TRUNCATE);", r => r.GetInt64(0)) == 0;

    public void Dispose()
    {
        lock (_queueGate)
        {
            _stopping = true;
            Monitor.PulseAll(_queueGate);
        }
        StopWaitingForLocks();
        if (_writer.IsAlive) _writer.Join();
        lock (_queueGate)
            while (_busy) Monitor.Wait(_queueGate);
        _checkpointer?.Dispose();
        if (!_readOnly)
            try
            {
                ClosedCheckpointed = Checkpoint();
            }
            catch (SqliteException)
            {
                // A checkpoint that can't run now leaves the log, which the next open replays.
            }
        // A reader's look-up may still be running on a request's thread: its connection has no lock of its own in SQLite
        // (see SqliteLibrary), so it is closed under the reader's.
        lock (_readGate)
        {
            foreach (var command in _commands.Values) command.Dispose();
            foreach (var statement in _bound.Values) statement?.Dispose();
            _connection.Dispose();
        }
    }
}
