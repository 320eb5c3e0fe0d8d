using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SQLitePCL;

namespace KettleVane.Server.Host;

/// <summary>
/// SQLite's own page cache with one change, in where a b-tree balance parks a page while two pages swap numbers.
/// The balance keeps a tree's new pages in file order by swapping their numbers through a third one, the number of
/// the page that holds the file's lock bytes (a gigabyte into the file), which no page ever has. The cache remembers
/// the highest number it has held since its last trim, and at every transaction's end it drops the pages past the
/// database's end: when that highest number is far past the end, it walks every page it holds rather than the few
/// numbers in between. One balance in a transaction was enough, and the writer's indexes on random keys balance in
/// nearly every batch: the walk over a couple of thousand pages at each commit was an eighth of the writer's time.
/// Here the page is parked at 0 instead, a number that no page has either and that raises nothing; every other call
/// goes to SQLite's own cache as it is. Between the three renumberings of a swap nothing else looks a page up, so no
/// look-up ever asks for the parked page by either number.
/// Lifecycle: <see cref="Install"/> once, before SQLite starts (see <see cref="SqliteLibrary"/>).
/// </summary>
internal static unsafe class PageSwapParking
{
    private const int ConfigPageCache = 18;
    private const int ConfigGetPageCache = 19;
    // The lock bytes' offset in every SQLite file.
    private const long LockBytesAt = 0x40000000;
    private const uint ParkedAt = 0;

    private static SqlitePageCacheMethods* _real;
    // Each cache's parking number (its lock-byte page's), by the page size it was made for.
    private static readonly ConcurrentDictionary<IntPtr, uint> LockPageOf = new();

    private static long _parked;

    /// <summary>True when SQLite took the changed cache: it must not have started yet.</summary>
    public static bool Installed { get; private set; }

    /// <summary>How many pages have been parked at 0 in this process.</summary>
    public static long Parked => Interlocked.Read(ref _parked);

    [DllImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_config")]
    private static extern int Config(int option, SqlitePageCacheMethods* methods);

    /// <summary>Called once, under <see cref="SqliteLibrary"/>'s gate.</summary>
    public static void Install()
    {
        var real = (SqlitePageCacheMethods*)NativeMemory.AllocZeroed((nuint)sizeof(SqlitePageCacheMethods));
        if (Config(ConfigGetPageCache, real) != raw.SQLITE_OK || real->Rekey is null || real->Create is null || real->Destroy is null)
        {
            NativeMemory.Free(real);
            return;
        }
        _real = real;
        var own = (SqlitePageCacheMethods*)NativeMemory.Alloc((nuint)sizeof(SqlitePageCacheMethods));
        *own = *real;
        own->Create = &Create;
        own->Rekey = &Rekey;
        own->Destroy = &Destroy;
        Installed = Config(ConfigPageCache, own) == raw.SQLITE_OK;
    }

    [UnmanagedCallersOnly]
    private static IntPtr Create(int pageBytes, int extraBytes, int purgeable)
    {
        var cache = _real->Create(pageBytes, extraBytes, purgeable);
        if (cache != IntPtr.Zero && pageBytes > 0) LockPageOf[cache] = (uint)(LockBytesAt / pageBytes + 1);
        return cache;
    }

    [UnmanagedCallersOnly]
    private static void Rekey(IntPtr cache, IntPtr page, uint from, uint to)
    {
        if (LockPageOf.TryGetValue(cache, out var lockPage))
        {
            if (from == lockPage) from = ParkedAt;
            if (to == lockPage)
            {
                to = ParkedAt;
                Interlocked.Increment(ref _parked);
            }
        }
        _real->Rekey(cache, page, from, to);
    }

    [UnmanagedCallersOnly]
    private static void Destroy(IntPtr cache)
    {
        LockPageOf.TryRemove(cache, out _);
        _real->Destroy(cache);
    }
}
