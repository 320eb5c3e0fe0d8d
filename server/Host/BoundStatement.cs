using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace KettleVane.Server.Host;

/// <summary>
/// One statement of the writer's own texts, prepared once on its connection and bound by position. The general command
/// looks every parameter's position up by name and converts the name to UTF-8 on every run, then walks its statements
/// through an enumerator: for the few rows a packet writes, that wrapping cost more than SQLite's own work, and it all
/// ran on the one thread every packet queues for. A value of a kind this does not bind, a parameter left unbound or a
/// text of several statements is run the general way instead (<see cref="TryPrepare"/>, <see cref="TryBind"/>), so
/// errors and results are the same either way.
/// A statement kept waiting by another connection's lock is retried as the general command retries it: until its time
/// runs out (shortened once the server is stopping), then the busy error is raised.
/// </summary>
internal sealed class BoundStatement : IDisposable
{
    private const int WaitSeconds = 30;
    private const int RetryMs = 20;

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;
    // The statement's own handle, for the calls that run it (see StatementCalls); valid until Dispose.
    private readonly IntPtr _handle;
    private readonly IntPtr _dbHandle;
    private readonly int _parameterCount;
    private readonly bool _readOnly;
    private string[] _names = [];
    private int[] _positions = [];
    private bool _complete;

    private BoundStatement(sqlite3 db, sqlite3_stmt statement)
    {
        _db = db;
        _statement = statement;
        _handle = statement.DangerousGetHandle();
        _dbHandle = db.DangerousGetHandle();
        _parameterCount = raw.sqlite3_bind_parameter_count(statement);
        _readOnly = raw.sqlite3_stmt_readonly(statement) != 0;
        // A text without parameters is run with none, which never looked its positions up: left incomplete, every
        // BEGIN, SAVEPOINT, RELEASE and COMMIT went the general way, a reader made and walked for each on the writer.
        _complete = _parameterCount == 0;
    }

    /// <summary>The text prepared as one statement; null when it holds several or none, or does not prepare now (the
    /// general way then runs it and reports its error).</summary>
    public static BoundStatement? TryPrepare(sqlite3 db, string sql, out bool several)
    {
        several = false;
        if (raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement, out var tail) != raw.SQLITE_OK)
        {
            statement?.Dispose();
            return null;
        }
        if (statement is null || statement.IsInvalid || !string.IsNullOrWhiteSpace(tail))
        {
            several = true;
            statement?.Dispose();
            return null;
        }
        return new BoundStatement(db, statement);
    }

    /// <summary>Binds the values; false, with nothing left bound, when one is of a kind this does not bind or a
    /// parameter of the statement is given no value.</summary>
    public bool TryBind((string Name, object? Value)[] parameters)
    {
        foreach (var (_, value) in parameters)
            if (!Bindable(value)) return false;
        if (!SameNames(parameters)) FindPositions(parameters);
        if (!_complete) return false;
        for (var i = 0; i < parameters.Length; i++)
        {
            var at = _positions[i];
            if (at == 0) continue;
            var rc = parameters[i].Value switch
            {
                null or DBNull => StatementCalls.BindNull(_handle, at),
                string text => StatementCalls.BindText(_handle, at, text),
                long number => StatementCalls.BindInt64(_handle, at, number),
                int number => StatementCalls.BindInt64(_handle, at, number),
                bool flag => StatementCalls.BindInt64(_handle, at, flag ? 1 : 0),
                double real => StatementCalls.BindDouble(_handle, at, real),
                byte[] bytes => StatementCalls.BindBlob(_handle, at, bytes),
                Utf8Text text => StatementCalls.BindText(_handle, at, text.Bytes.AsSpan()),
                _ => throw new InvalidOperationException("unbindable value"),
            };
            if (rc != raw.SQLITE_OK)
            {
                Clear();
                SqliteException.ThrowExceptionForRC(rc, _db);
            }
        }
        return true;
    }

    private static bool Bindable(object? value) => value is null or DBNull or string or long or int or bool or double or byte[] or Utf8Text;

    private bool SameNames((string Name, object? Value)[] parameters)
    {
        if (_names.Length != parameters.Length) return false;
        for (var i = 0; i < parameters.Length; i++)
            if (!string.Equals(_names[i], parameters[i].Name, StringComparison.Ordinal)) return false;
        return true;
    }

    private void FindPositions((string Name, object? Value)[] parameters)
    {
        var names = new string[parameters.Length];
        var positions = new int[parameters.Length];
        var bound = new HashSet<int>();
        for (var i = 0; i < parameters.Length; i++)
        {
            names[i] = parameters[i].Name;
            positions[i] = Position(parameters[i].Name);
            if (positions[i] != 0) bound.Add(positions[i]);
        }
        _names = names;
        _positions = positions;
        _complete = bound.Count == _parameterCount;
    }

    // A name given without its prefix matches the parameter written with any of SQLite's three.
    private int Position(string name)
    {
        var at = raw.sqlite3_bind_parameter_index(_statement, name);
        if (at != 0 || name.Length == 0 || name[0] is '$' or '@' or ':') return at;
        foreach (var prefix in (ReadOnlySpan<char>)['$', '@', ':'])
            if ((at = raw.sqlite3_bind_parameter_index(_statement, prefix + name)) != 0) return at;
        return 0;
    }

    /// <summary>Runs the bound statement through; the rows it changed (-1 for one that writes nothing).</summary>
    public int Execute(Func<bool> stopping)
    {
        try
        {
            var rc = Step(stopping);
            while (rc == raw.SQLITE_ROW) rc = StatementCalls.Step(_handle);
            if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _db);
            return _readOnly ? -1 : StatementCalls.Changes(_dbHandle);
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>The first column of the first row (null for none or a null), as the general command reads it.</summary>
    public object? Scalar(Func<bool> stopping)
    {
        try
        {
            var rc = Step(stopping);
            if (rc == raw.SQLITE_DONE) return null;
            if (rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, _db);
            return StatementCalls.ColumnType(_handle, 0) switch
            {
                raw.SQLITE_INTEGER => StatementCalls.ColumnInt64(_handle, 0),
                raw.SQLITE_FLOAT => StatementCalls.ColumnDouble(_handle, 0),
                raw.SQLITE_TEXT => System.Text.Encoding.UTF8.GetString(StatementCalls.ColumnBytesOf(_handle, 0)),
                raw.SQLITE_BLOB => StatementCalls.ColumnBytesOf(_handle, 0).ToArray(),
                _ => null,
            };
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>The first row read through <paramref name="read"/>; the default when there is none.</summary>
    public T? First<T>(Func<bool> stopping, Func<Row, T> read)
    {
        try
        {
            var rc = Step(stopping);
            if (rc == raw.SQLITE_DONE) return default;
            if (rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, _db);
            return read(new Row(_handle));
        }
        finally
        {
            Clear();
        }
    }

    private int Step(Func<bool> stopping)
    {
        var rc = StatementCalls.Step(_handle);
        if (!Busy(rc)) return rc;
        var started = Environment.TickCount64;
        while (Busy(rc) && Environment.TickCount64 - started < (stopping() ? Database.StoppingLockWaitSeconds : WaitSeconds) * 1000L)
        {
            StatementCalls.Reset(_handle);
            Thread.Sleep(RetryMs);
            rc = StatementCalls.Step(_handle);
        }
        return rc;
    }

    private static bool Busy(int rc) => rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    private void Clear()
    {
        StatementCalls.Reset(_handle);
        StatementCalls.ClearBindings(_handle);
    }

    public void Dispose() => _statement.Dispose();
}
