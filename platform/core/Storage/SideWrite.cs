namespace KettleVane.Platform;

/// <summary>
/// A piece of storage work offered to a pool thread, taken by whichever comes to it first: the pool thread, or the
/// caller once its own part is done. On a quiet machine a pool thread takes it at once and the flushes overlap; on a
/// busy one the pool thread may not get a core for milliseconds, and the caller, already running, does the work
/// itself instead of sleeping until that thread is scheduled and then again until it is woken.
/// </summary>
internal sealed class SideWrite
{
    private readonly Action _work;
    private int _taken;
    private bool _done;

    private SideWrite(Action work) => _work = work;

    /// <summary>Offers <paramref name="work"/> to the pool; the work must catch its own failures.</summary>
    public static SideWrite Offer(Action work)
    {
        var write = new SideWrite(work);
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.TryRun(), write, preferLocal: false);
        return write;
    }

    /// <summary>Runs the work here unless a pool thread has begun it, in which case waits for that thread to end it.</summary>
    public void RunOrWait()
    {
        if (TryRun())
            return;
        lock (this)
        {
            // No spinning: on a busy machine each yield can hand the core to another process for a whole slice.
            while (!_done)
                Monitor.Wait(this);
        }
    }

    private bool TryRun()
    {
        if (Interlocked.Exchange(ref _taken, 1) != 0)
            return false;
        try { _work(); }
        finally
        {
            lock (this)
            {
                _done = true;
                Monitor.PulseAll(this);
            }
        }
        return true;
    }
}
