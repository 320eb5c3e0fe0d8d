using SQLitePCL;

namespace KettleVane.Server.Host;

/// <summary>
/// How SQLite itself runs in this process, set once before its first use. Two of its defaults cost the writer's thread,
/// where every packet queues, a lock taken and let go in nearly every call, for nothing this server needs:
/// - Each connection locks a mutex of its own in every call (a statement's step, each value bound or read, each reset),
///   so that one connection could be shared by threads at once. None is here: a database's writer connection is only
///   used by the thread that holds it (<see cref="Database"/> hands it over under its gate), a reader's only under its
///   lock, and a checkpointer's only on its own thread; every statement is made, run and disposed with its connection.
///   Without those mutexes SQLite still guards what connections share (the page caches' and files' own state).
/// - Every allocation and free went through one process-wide mutex to keep a count of the memory in use, which only
///   a heap limit or a memory report reads, and nothing here sets or asks for either.
/// - Its page cache walked every page it held at the end of nearly every transaction (see <see cref="PageSwapParking"/>).
/// Once SQLite has started (a connection opened elsewhere in the process first) it keeps its defaults, which are the
/// safe ones; this then changes nothing.
/// </summary>
internal static class SqliteLibrary
{
    /// <summary>The native library the SQLite binding loads, for the server's own calls into it.</summary>
    internal const string NativeName = "e_sqlite3";

    private static readonly object Gate = new();
    private static bool _configured;

    public static void EnsureConfigured()
    {
        lock (Gate)
        {
            if (_configured) return;
            _configured = true;
            Batteries_V2.Init();
            // Each fails alone, harmlessly, if SQLite has already started.
            raw.sqlite3_config(raw.SQLITE_CONFIG_MULTITHREAD);
            raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0);
            PageSwapParking.Install();
        }
    }
}
