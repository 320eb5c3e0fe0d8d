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
    private readonly int _parameterCount;
    private readonly bool _readOnly;
    private string[] _names = [];
    private int[] _positions = [];
    private bool _complete;

    private BoundStatement(sqlite3 db, sqlite3_stmt statement)
    {
        _db = db;
        _statement = statement;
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
                null or DBNull => raw.sqlite3_bind_null(_statement, at),
                string text => raw.sqlite3_bind_text(_statement, at, text),
                long number => raw.sqlite3_bind_int64(_statement, at, number),
                int number => raw.sqlite3_bind_int64(_statement, at, number),
                bool flag => raw.sqlite3_bind_int64(_statement, at, flag ? 1 : 0),
                double real => raw.sqlite3_bind_double(_statement, at, real),
                byte[] bytes => raw.sqlite3_bind_blob(_statement, at, bytes),
                Utf8Text text => raw.sqlite3_bind_text(_statement, at, text.Bytes.AsSpan()),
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
            while (rc == raw.SQLITE_ROW) rc = raw.sqlite3_step(_statement);
            if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _db);
            return _readOnly ? -1 : raw.sqlite3_changes(_db);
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
            return raw.sqlite3_column_type(_statement, 0) switch
            {
                raw.SQLITE_INTEGER => raw.sqlite3_column_int64(_statement, 0),
                raw.SQLITE_FLOAT => raw.sqlite3_column_double(_statement, 0),
                raw.SQLITE_TEXT => raw.sqlite3_column_text(_statement, 0).utf8_to_string(),
                raw.SQLITE_BLOB => raw.sqlite3_column_blob(_statement, 0).ToArray(),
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
            return read(new Row(_statement));
        }
        finally
        {
            Clear();
        }
    }

    private int Step(Func<bool> stopping)
    {
        var rc = raw.sqlite3_step(_statement);
        if (!Busy(rc)) return rc;
        var started = Environment.TickCount64;
        while (Busy(rc) && Environment.TickCount64 - started < (stopping() ? Database.StoppingLockWaitSeconds : WaitSeconds) * 1000L)
        {
            raw.sqlite3_reset(_statement);
            Thread.Sleep(RetryMs);
            rc = raw.sqlite3_step(_statement);
        }
        return rc;
    }

    private static bool Busy(int rc) => rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    private void Clear()
    {
        raw.sqlite3_reset(_statement);
        raw.sqlite3_clear_bindings(_statement);
    }

    public void Dispose() => _statement.Dispose();
}
