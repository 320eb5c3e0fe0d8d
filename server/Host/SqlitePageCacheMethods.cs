/*
 * Native code finds these fields by offset, so their order, widths and unmanaged signatures must
 * stay as declared; swapping two pointers would send a call to the wrong function.
 */
using System.Runtime.InteropServices;

namespace KettleVane.Server.Host;

/// <summary>SQLite's page cache methods (their second form) as the library lays them out.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct SqlitePageCacheMethods
{
    public int Version;
    /// <summary>
    /// Sequential layout pads the int before it, so in a 64-bit process this pointer sits at offset
    /// 8, not 4.
    /// </summary>
    public void* Arg;
    public delegate* unmanaged<void*, int> Init;
    public delegate* unmanaged<void*, void> Shutdown;
    public delegate* unmanaged<int, int, int, IntPtr> Create;
    public delegate* unmanaged<IntPtr, int, void> CacheSize;
    public delegate* unmanaged<IntPtr, int> PageCount;
    public delegate* unmanaged<IntPtr, uint, int, IntPtr> Fetch;
    public delegate* unmanaged<IntPtr, IntPtr, int, void> Unpin;
    public delegate* unmanaged<IntPtr, IntPtr, uint, uint, void> Rekey;
    public delegate* unmanaged<IntPtr, uint, void> Truncate;
    public delegate* unmanaged<IntPtr, void> Destroy;
    public delegate* unmanaged<IntPtr, void> Shrink;
}
