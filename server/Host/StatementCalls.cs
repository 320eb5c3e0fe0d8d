using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KettleVane.Server.Host;

/// <summary>
/// SQLite's calls on a prepared statement, straight by its handle, for the writer's bound statements. Through the
/// general binding each call took and gave back a reference on the statement's safe handle, and each text bound was
/// first copied into a new array of UTF-8: a dozen such calls a row, on the one thread every packet queues for.
/// The calls marked to skip the runtime's transition only bind, read or count, never reach the file system (whose
/// layer here is managed code) and return at once; stepping and resetting a statement may read, write or commit, so
/// they go through the transition as every other native call does.
/// A handle is only ever used by the thread that holds its connection, and never after its statement is disposed.
/// </summary>
internal static unsafe partial class StatementCalls
{
    // SQLite copies the bytes before the call returns.
    private static readonly IntPtr Transient = new(-1);
    // Texts up to this many UTF-8 bytes are encoded on the stack.
    private const int StackBytes = 512;

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_step")]
    public static partial int Step(IntPtr statement);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_reset")]
    public static partial int Reset(IntPtr statement);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_clear_bindings")]
    [SuppressGCTransition]
    public static partial int ClearBindings(IntPtr statement);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_changes")]
    [SuppressGCTransition]
    public static partial int Changes(IntPtr db);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_bind_null")]
    [SuppressGCTransition]
    public static partial int BindNull(IntPtr statement, int at);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_bind_int64")]
    [SuppressGCTransition]
    public static partial int BindInt64(IntPtr statement, int at, long value);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_bind_double")]
    [SuppressGCTransition]
    public static partial int BindDouble(IntPtr statement, int at, double value);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_bind_text")]
    [SuppressGCTransition]
    private static partial int BindText(IntPtr statement, int at, byte* text, int bytes, IntPtr destructor);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_bind_blob")]
    [SuppressGCTransition]
    private static partial int BindBlob(IntPtr statement, int at, byte* data, int bytes, IntPtr destructor);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_column_type")]
    [SuppressGCTransition]
    public static partial int ColumnType(IntPtr statement, int column);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_column_int64")]
    [SuppressGCTransition]
    public static partial long ColumnInt64(IntPtr statement, int column);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_column_double")]
    [SuppressGCTransition]
    public static partial double ColumnDouble(IntPtr statement, int column);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_column_blob")]
    [SuppressGCTransition]
    private static partial byte* ColumnBlob(IntPtr statement, int column);

    [LibraryImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_column_bytes")]
    [SuppressGCTransition]
    private static partial int ColumnBytes(IntPtr statement, int column);

    public static int BindText(IntPtr statement, int at, string text)
    {
        var most = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length);
        if (most <= StackBytes)
        {
            var bytes = stackalloc byte[StackBytes];
            var length = System.Text.Encoding.UTF8.GetBytes(text, new Span<byte>(bytes, StackBytes));
            return BindText(statement, at, bytes, length, Transient);
        }
        return BindText(statement, at, System.Text.Encoding.UTF8.GetBytes(text));
    }

    public static int BindText(IntPtr statement, int at, ReadOnlySpan<byte> utf8)
    {
        // A pointer that is not null even for no bytes: SQLite binds a null pointer as NULL, not as ''.
        fixed (byte* bytes = &MemoryMarshal.GetReference(utf8.IsEmpty ? ""u8 : utf8))
            return BindText(statement, at, bytes, utf8.Length, Transient);
    }

    public static int BindBlob(IntPtr statement, int at, ReadOnlySpan<byte> data)
    {
        // As for a text: an empty blob is a blob, not NULL.
        byte empty = 0;
        fixed (byte* bytes = data)
            return BindBlob(statement, at, data.IsEmpty ? &empty : bytes, data.Length, Transient);
    }

    /// <summary>A text or blob column's bytes, valid until the statement next steps, resets or reads the column another way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ReadOnlySpan<byte> ColumnBytesOf(IntPtr statement, int column)
    {
        var data = ColumnBlob(statement, column);
        var length = ColumnBytes(statement, column);
        return data is null ? default : new ReadOnlySpan<byte>(data, length);
    }
}
