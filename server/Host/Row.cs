using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace KettleVane.Server.Host;

/// <summary>
/// The row a read stands on, by column: straight from the writer's bound statement, or from the general reader where
/// no bound statement runs it (a reader's connection, a text that does not bind). Either way a column reads the same.
/// Valid only inside the read it was handed to.
/// </summary>
internal readonly struct Row
{
    private readonly sqlite3_stmt? _statement;
    private readonly SqliteDataReader? _reader;

    public Row(sqlite3_stmt statement) => _statement = statement;

    public Row(SqliteDataReader reader) => _reader = reader;

    public bool IsDBNull(int column) => _statement is { } s ? raw.sqlite3_column_type(s, column) == raw.SQLITE_NULL : _reader!.IsDBNull(column);

    public string GetString(int column)
    {
        if (_statement is not { } s) return _reader!.GetString(column);
        if (raw.sqlite3_column_type(s, column) == raw.SQLITE_NULL) throw new InvalidCastException("the column is null");
        // By its byte count, so a text holding a NUL reads whole.
        return System.Text.Encoding.UTF8.GetString(raw.sqlite3_column_blob(s, column));
    }

    public long GetInt64(int column)
    {
        if (_statement is not { } s) return _reader!.GetInt64(column);
        if (raw.sqlite3_column_type(s, column) == raw.SQLITE_NULL) throw new InvalidCastException("the column is null");
        return raw.sqlite3_column_int64(s, column);
    }

    public byte[] GetBytes(int column)
    {
        if (_statement is not { } s) return (byte[])_reader![column];
        if (raw.sqlite3_column_type(s, column) == raw.SQLITE_NULL) throw new InvalidCastException("the column is null");
        return raw.sqlite3_column_blob(s, column).ToArray();
    }
}
