using System.Runtime.InteropServices;

namespace KettleVane.Server.Host;

/// <summary>
/// One open handle on a write-ahead log whose appends are gathered in memory and written in one system call: what
/// SQLite writes as a header and a page per frame, two calls a frame, forty frames a commit. A write that does not
/// follow the gathered bytes, any other call on the log, and any call on the database's shared index (where a commit is
/// published) first writes out what is gathered, so no reader and no copy of the file ever meets a frame that is only
/// in here, and a commit is in the operating system's hands when it returns, as without gathering.
/// Space for the gathered bytes is reserved in the file as they come (<see cref="Reserve"/>), so a full disk fails the
/// write SQLite made, as it would have, rather than the later write of the gathered bytes, which nothing could report.
/// (A log cut short by another process is not seen: its next gathered write extends the file, and a full disk then
/// stops the server rather than publish a commit that is not in the file; see <see cref="LogWriteGathering"/>.)
/// Lifecycle: made when SQLite opens the log; <see cref="Write"/> and <see cref="Flush"/> from any thread, one at a
/// time (the gate); <see cref="Dispose"/> once, when SQLite closes it.
/// </summary>
internal sealed unsafe class GatheredLog : IDisposable
{
    // A commit of a full batch is some fifty kilobytes; a larger transaction (the schema, a save of half a megabyte)
    // is written a buffer at a time. SQLite's own layer writes at most 128 KiB less a byte in one call (it cuts the
    // length to that many bits), so a buffer and a step of zeros stay below it.
    private const int Capacity = 124 << 10;
    private const int ZeroStep = 64 << 10;
    private const int SqliteOk = 0;
    // The log grows by this much at a time, in writes of zeros.
    private const int ReserveChunk = 1 << 20;
    private static readonly byte* Zeros = (byte*)NativeMemory.AllocZeroed(ZeroStep);

    private readonly IntPtr _file;
    private readonly SqliteIoMethods* _real;
    private readonly LogGroup _group;
    private readonly object _gate = new();
    private byte* _buffer;
    private long _start;
    // Read without the gate to pass over a log with nothing gathered.
    private volatile int _length;
    // The file's length once its space was last reserved; only an append past it reserves more.
    private long _reserved;
    private int _truncationsSeen;

    public GatheredLog(IntPtr file, SqliteIoMethods* real, LogGroup group)
    {
        _file = file;
        _real = real;
        _group = group;
        _truncationsSeen = group.Truncations;
    }

    public SqliteIoMethods* Real => _real;

    public LogGroup Group => _group;

    public int Write(byte* data, int amount, long offset)
    {
        lock (_gate)
        {
            if (_length > 0 && offset == _start + _length && _length + amount <= Capacity)
            {
                var reserved = Reserve(offset + amount);
                if (reserved != SqliteOk) return reserved;
                Buffer.MemoryCopy(data, _buffer + _length, Capacity - _length, amount);
                _length += amount;
                return SqliteOk;
            }
            var flushed = FlushLocked();
            if (flushed != SqliteOk) return flushed;
            if (amount > Capacity) return WriteThrough(data, amount, offset);
            var room = Reserve(offset + amount);
            if (room != SqliteOk) return room;
            if (_buffer is null) _buffer = (byte*)NativeMemory.Alloc(Capacity);
            Buffer.MemoryCopy(data, _buffer, Capacity, amount);
            _start = offset;
            _length = amount;
            return SqliteOk;
        }
    }

    /// <summary>Writes out what is gathered; the write's own failure, if it failed (what it held is dropped: the
    /// transaction it belonged to fails with it).</summary>
    public int Flush()
    {
        if (_length == 0) return SqliteOk;
        lock (_gate) return FlushLocked();
    }

    private int FlushLocked()
    {
        if (_length == 0) return SqliteOk;
        var length = _length;
        _length = 0;
        return _real->Write(_file, _buffer, length, _start);
    }

    private int WriteThrough(byte* data, int amount, long offset)
    {
        for (var done = 0; done < amount;)
        {
            var step = Math.Min(Capacity, amount - done);
            var rc = _real->Write(_file, data + done, step, offset + done);
            if (rc != SqliteOk) return rc;
            done += step;
        }
        return SqliteOk;
    }

    // Reserving writes zeros past the file's end, a chunk at a time, in one call: only the writer holding SQLite's
    // write lock appends to a log, and a log's frames past the last whole commit are never read, so the zeros are
    // either overwritten by the frames gathered for them or left as a tail recovery stops at.
    private int Reserve(long end)
    {
        var truncations = _group.Truncations;
        if (truncations != _truncationsSeen)
        {
            _truncationsSeen = truncations;
            _reserved = 0;
        }
        if (end <= _reserved) return SqliteOk;
        long size;
        var rc = _real->FileSize(_file, &size);
        if (rc != SqliteOk) return rc;
        if (end > size)
        {
            var target = (end + ReserveChunk - 1) / ReserveChunk * ReserveChunk;
            for (var at = size; at < target;)
            {
                var step = (int)Math.Min(ZeroStep, target - at);
                rc = _real->Write(_file, Zeros, step, at);
                if (rc != SqliteOk) return rc;
                at += step;
            }
            size = target;
        }
        _reserved = size;
        return SqliteOk;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _length = 0;
            if (_buffer is not null) NativeMemory.Free(_buffer);
            _buffer = null;
        }
    }
}
