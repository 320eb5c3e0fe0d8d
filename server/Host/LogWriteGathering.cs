using System.Runtime.InteropServices;

namespace KettleVane.Server.Host;

/// <summary>
/// SQLite's file system layer with one change: a write-ahead log's appends are gathered and written in one system call
/// (<see cref="GatheredLog"/>). A commit wrote each frame's header and page apart, some eighty calls for a full batch,
/// and on this kind of machine those calls were most of the commit and a third of the writer's time; one call of the
/// same bytes costs a tenth. Every other file, and every other call, goes to SQLite's own layer as it was.
/// What is gathered is written out before any other call on the log (a read, a sync, a truncation, its size) and
/// before any call on the database's shared index, where a commit is published to every reader; SQLite publishes a
/// commit only after it has written the commit's frames, so by the time any reader or checkpoint can know of a frame it
/// is in the file, and a commit that returns is in the operating system's hands, as the database's promises say.
/// The one write that cannot report a failure is the one made as a commit is published; its space was reserved as the
/// frames came, and should it fail all the same the process stops at once rather than publish a commit the file does
/// not hold: recovery on the next start ends the log before it, and its packets were never answered.
/// Lifecycle: <see cref="EnsureRegistered"/> before the first connection; the layer is then every connection's in the
/// process, for as long as it runs.
/// </summary>
internal static unsafe class LogWriteGathering
{
    private const int SqliteOk = 0;
    private const int SqliteIoError = 10;
    private const int OpenMainDatabase = 0x100;
    private const int OpenLog = 0x80000;
    private const string LogSuffix = "-wal";

    private static readonly object Gate = new();
    private static bool _registered;
    private static SqliteVfs* _real;
    private static SqliteVfs* _own;
    // Where, in the bytes SQLite gives each open file, this layer keeps its own handle: past the real layer's.
    private static int _handleOffset;
    private static readonly Dictionary<IntPtr, IntPtr> LogMethods = [];
    private static readonly Dictionary<IntPtr, IntPtr> DatabaseMethods = [];

    [DllImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_vfs_find")]
    private static extern SqliteVfs* FindVfs(byte* name);

    [DllImport(SqliteLibrary.NativeName, EntryPoint = "sqlite3_vfs_register")]
    private static extern int RegisterVfs(SqliteVfs* vfs, int makeDefault);

    /// <summary>Makes the layer the default for every connection opened after this; once per process.</summary>
    public static void EnsureRegistered()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            SQLitePCL.Batteries_V2.Init();
            var real = FindVfs(null);
            if (real is null || real->Version < 1) return;
            var own = (SqliteVfs*)NativeMemory.AllocZeroed((nuint)SqliteVfs.BytesOf(3));
            Buffer.MemoryCopy(real, own, SqliteVfs.BytesOf(3), SqliteVfs.BytesOf(Math.Min(real->Version, 3)));
            own->Version = Math.Min(real->Version, 3);
            _handleOffset = (real->FileBytes + 7) & ~7;
            own->FileBytes = _handleOffset + sizeof(IntPtr);
            own->Next = null;
            own->Name = (byte*)Marshal.StringToCoTaskMemUTF8("kettlevane-gathered-log");
            own->Open = &Open;
            _real = real;
            _own = own;
            if (RegisterVfs(own, 1) != SqliteOk) _own = null;
        }
    }

    private static ref IntPtr HandleOf(IntPtr file) => ref *(IntPtr*)((byte*)file + _handleOffset);

    private static T Target<T>(IntPtr file) where T : class => (T)GCHandle.FromIntPtr(HandleOf(file)).Target!;

    private static SqliteIoMethods* MethodsOf(IntPtr file) => *(SqliteIoMethods**)file;

    [UnmanagedCallersOnly]
    private static int Open(SqliteVfs* vfs, byte* name, IntPtr file, int flags, int* outFlags)
    {
        var rc = _real->Open(_real, name, file, flags, outFlags);
        HandleOf(file) = IntPtr.Zero;
        if (rc != SqliteOk || name is null || MethodsOf(file) is null) return rc;
        try
        {
            if ((flags & OpenLog) != 0) OpenedLog(file, Marshal.PtrToStringUTF8((IntPtr)name)!);
            else if ((flags & OpenMainDatabase) != 0) OpenedDatabase(file, Marshal.PtrToStringUTF8((IntPtr)name)!);
        }
        catch (Exception)
        {
            // Left as SQLite's own file: its writes go out one by one, as they always did.
        }
        return rc;
    }

    private static void OpenedLog(IntPtr file, string path)
    {
        if (!path.EndsWith(LogSuffix, StringComparison.Ordinal)) return;
        var real = MethodsOf(file);
        var group = LogGroup.Of(path[..^LogSuffix.Length]);
        var log = new GatheredLog(file, real, group);
        group.Add(log);
        HandleOf(file) = GCHandle.ToIntPtr(GCHandle.Alloc(log));
        *(SqliteIoMethods**)file = Patched(LogMethods, real, log: true);
    }

    private static void OpenedDatabase(IntPtr file, string path)
    {
        var real = MethodsOf(file);
        HandleOf(file) = GCHandle.ToIntPtr(GCHandle.Alloc(new OpenDatabase(real, LogGroup.Of(path))));
        *(SqliteIoMethods**)file = Patched(DatabaseMethods, real, log: false);
    }

    // A copy of SQLite's table for files of that kind with some methods replaced, made once per table and kept.
    private static SqliteIoMethods* Patched(Dictionary<IntPtr, IntPtr> made, SqliteIoMethods* real, bool log)
    {
        lock (Gate)
        {
            if (made.TryGetValue((IntPtr)real, out var found)) return (SqliteIoMethods*)found;
            var own = (SqliteIoMethods*)NativeMemory.AllocZeroed((nuint)sizeof(SqliteIoMethods));
            Buffer.MemoryCopy(real, own, sizeof(SqliteIoMethods), SqliteIoMethods.BytesOf(real->Version));
            own->Version = Math.Min(real->Version, 3);
            if (log)
            {
                own->Close = &LogClose;
                own->Read = &LogRead;
                own->Write = &LogWrite;
                own->Truncate = &LogTruncate;
                own->Sync = &LogSync;
                own->FileSize = &LogFileSize;
                own->FileControl = &LogFileControl;
                if (own->Version >= 3) own->Fetch = &LogFetch;
            }
            else
            {
                own->Close = &DatabaseClose;
                if (own->Version >= 2)
                {
                    own->ShmMap = &DatabaseShmMap;
                    own->ShmLock = &DatabaseShmLock;
                    own->ShmBarrier = &DatabaseShmBarrier;
                    own->ShmUnmap = &DatabaseShmUnmap;
                }
            }
            made.Add((IntPtr)real, (IntPtr)own);
            return own;
        }
    }

    private static void Release(IntPtr file)
    {
        var handle = HandleOf(file);
        if (handle == IntPtr.Zero) return;
        HandleOf(file) = IntPtr.Zero;
        GCHandle.FromIntPtr(handle).Free();
    }

    [UnmanagedCallersOnly]
    private static int LogClose(IntPtr file)
    {
        try
        {
            var log = Target<GatheredLog>(file);
            var flushed = log.Flush();
            var closed = log.Real->Close(file);
            log.Group.Leave(log);
            log.Dispose();
            Release(file);
            return flushed != SqliteOk ? flushed : closed;
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int LogRead(IntPtr file, byte* into, int amount, long offset)
    {
        try
        {
            var log = Target<GatheredLog>(file);
            var flushed = log.Flush();
            return flushed != SqliteOk ? flushed : log.Real->Read(file, into, amount, offset);
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int LogWrite(IntPtr file, byte* data, int amount, long offset)
    {
        try
        {
            return Target<GatheredLog>(file).Write(data, amount, offset);
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int LogTruncate(IntPtr file, long size)
    {
        try
        {
            var log = Target<GatheredLog>(file);
            var flushed = log.Flush();
            if (flushed != SqliteOk) return flushed;
            var rc = log.Real->Truncate(file, size);
            log.Group.Truncated();
            return rc;
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int LogSync(IntPtr file, int flags)
    {
        try
        {
            var log = Target<GatheredLog>(file);
            var flushed = log.Flush();
            return flushed != SqliteOk ? flushed : log.Real->Sync(file, flags);
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int LogFileSize(IntPtr file, long* size)
    {
        try
        {
            var log = Target<GatheredLog>(file);
            var flushed = log.Flush();
            return flushed != SqliteOk ? flushed : log.Real->FileSize(file, size);
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int LogFileControl(IntPtr file, int operation, void* argument)
    {
        try
        {
            var log = Target<GatheredLog>(file);
            var flushed = log.Flush();
            return flushed != SqliteOk ? flushed : log.Real->FileControl(file, operation, argument);
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int LogFetch(IntPtr file, long offset, int amount, void** pages)
    {
        try
        {
            var log = Target<GatheredLog>(file);
            var flushed = log.Flush();
            return flushed != SqliteOk ? flushed : log.Real->Fetch(file, offset, amount, pages);
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int DatabaseClose(IntPtr file)
    {
        try
        {
            var database = Target<OpenDatabase>(file);
            var closed = database.Real->Close(file);
            database.Group.Leave();
            Release(file);
            return closed;
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int DatabaseShmMap(IntPtr file, int page, int pageBytes, int extend, void** mapped)
    {
        try
        {
            var database = Target<OpenDatabase>(file);
            var flushed = database.Group.Flush();
            return flushed != SqliteOk ? flushed : database.Real->ShmMap(file, page, pageBytes, extend, mapped);
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    [UnmanagedCallersOnly]
    private static int DatabaseShmLock(IntPtr file, int offset, int count, int flags)
    {
        try
        {
            var database = Target<OpenDatabase>(file);
            var flushed = database.Group.Flush();
            return flushed != SqliteOk ? flushed : database.Real->ShmLock(file, offset, count, flags);
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }

    // A commit is published between the two copies of the index's header, with this barrier between them: what it
    // wrote must be in the file before the second copy makes it visible, and a barrier has no way to report a failure.
    [UnmanagedCallersOnly]
    private static void DatabaseShmBarrier(IntPtr file)
    {
        OpenDatabase database;
        int flushed;
        try
        {
            database = Target<OpenDatabase>(file);
            flushed = database.Group.Flush();
        }
        catch (Exception e)
        {
            Environment.FailFast("the database's log could not be written before a commit was published", e);
            return;
        }
        if (flushed != SqliteOk)
            Environment.FailFast($"the database's log could not be written before a commit was published (SQLite error {flushed})");
        database.Real->ShmBarrier(file);
    }

    [UnmanagedCallersOnly]
    private static int DatabaseShmUnmap(IntPtr file, int deleteFlag)
    {
        try
        {
            var database = Target<OpenDatabase>(file);
            var flushed = database.Group.Flush();
            return flushed != SqliteOk ? flushed : database.Real->ShmUnmap(file, deleteFlag);
        }
        catch (Exception)
        {
            return SqliteIoError;
        }
    }
}
