using System.Runtime.InteropServices;

namespace KettleVane.Server.Host;

/// <summary>The head of SQLite's file system layer (its third version) as the library lays it out; the methods after
/// <see cref="Open"/> are only ever copied.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct SqliteVfs
{
    public int Version;
    public int FileBytes;
    public int MostPathBytes;
    public SqliteVfs* Next;
    public byte* Name;
    public void* AppData;
    public delegate* unmanaged<SqliteVfs*, byte*, IntPtr, int, int*, int> Open;

    /// <summary>How many bytes the whole layer has in a given version.</summary>
    public static int BytesOf(int version) => version switch
    {
        1 => 17 * 8,
        2 => 18 * 8,
        _ => 21 * 8,
    };
}
