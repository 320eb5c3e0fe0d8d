/*
 * Mirrors SQLite's native file-method table slot for slot, so field order and signatures must stay
 * as they are; BytesOf tells how much of it a table of an older version really has.
 */
using System.Runtime.InteropServices;

namespace KettleVane.Server.Host;

/// <summary>SQLite's table of a file's methods (its third version), as the library lays it out.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct SqliteIoMethods
{
    /// <summary>
    /// Padded to 8 bytes in a 64-bit process: with the twelve pointers through
    /// DeviceCharacteristics, version 1 takes 13 * 8 = 104 bytes.
    /// </summary>
    public int Version;
    public delegate* unmanaged<IntPtr, int> Close;
    public delegate* unmanaged<IntPtr, byte*, int, long, int> Read;
    public delegate* unmanaged<IntPtr, byte*, int, long, int> Write;
    public delegate* unmanaged<IntPtr, long, int> Truncate;
    public delegate* unmanaged<IntPtr, int, int> Sync;
    public delegate* unmanaged<IntPtr, long*, int> FileSize;
    public delegate* unmanaged<IntPtr, int, int> Lock;
    public delegate* unmanaged<IntPtr, int, int> Unlock;
    public delegate* unmanaged<IntPtr, int*, int> CheckReservedLock;
    public delegate* unmanaged<IntPtr, int, void*, int> FileControl;
    public delegate* unmanaged<IntPtr, int> SectorSize;
    public delegate* unmanaged<IntPtr, int> DeviceCharacteristics;
    /// <summary>
    /// A version 1 table ends before this slot; the four shared-memory pointers bring version 2 to
    /// 17 * 8 = 136 bytes.
    /// </summary>
    public delegate* unmanaged<IntPtr, int, int, int, void**, int> ShmMap;
    public delegate* unmanaged<IntPtr, int, int, int, int> ShmLock;
    public delegate* unmanaged<IntPtr, void> ShmBarrier;
    public delegate* unmanaged<IntPtr, int, int> ShmUnmap;
    /// <summary>
    /// Present from version 3 on, completing the struct's 19 * 8 = 152 bytes.
    /// </summary>
    public delegate* unmanaged<IntPtr, long, int, void**, int> Fetch;
    public delegate* unmanaged<IntPtr, long, void*, int> Unfetch;

    /// <summary>How many bytes of the table a given version has.</summary>
    public static int BytesOf(int version) => version switch
    {
        1 => 13 * 8,
        2 => 17 * 8,
        _ => sizeof(SqliteIoMethods),
    };
}
