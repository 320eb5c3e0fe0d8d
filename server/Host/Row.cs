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
    // A bound statement's handle (see StatementCalls); zero for a row of the general reader.
    private readonly IntPtr _statement;
    private readonly SqliteDataReader? _reader;

    public Row(IntPtr statement) => _statement = statement;

    public Row(SqliteDataReader reader) => _reader = reader;

    public bool IsDBNull(int column) => _statement != IntPtr.Zero ? StatementCalls.ColumnType(_statement, column) == raw.SQLITE_NULL : _reader!.IsDBNull(column);

    public string GetString(int column)
    {
        if (_statement == IntPtr.Zero) return _reader!.GetString(column);
        if (StatementCalls.ColumnType(_statement, column) == raw.SQLITE_NULL) throw new InvalidCastException("the column is null");
        // By its byte count, so a text holding a NUL reads whole.
        return System.Text.Encoding.UTF8.GetString(StatementCalls.ColumnBytesOf(_statement, column));
    }

    public long GetInt64(int column)
    {
        if (_statement == IntPtr.Zero) return _reader!.GetInt64(column);
        if (StatementCalls.ColumnType(_statement, column) == raw.SQLITE_NULL) throw new InvalidCastException("the column is null");
        return StatementCalls.ColumnInt64(_statement, column);
    }

    public byte[] GetBytes(int column)
    {
        if (_statement == IntPtr.Zero) return (byte[])_reader![column];
        if (StatementCalls.ColumnType(_statement, column) == raw.SQLITE_NULL) throw new InvalidCastException("the column is null");
        return StatementCalls.ColumnBytesOf(_statement, column).ToArray();
    }
}
