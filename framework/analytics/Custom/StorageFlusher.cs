namespace Qor.Analytics.Custom;

/// <summary>
/// Takes the pipeline's flushes to storage off the frame. A file written on the game's thread is already the system's
/// (a killed game loses nothing); this one thread of the process then flushes every file written within
/// <see cref="GatherDelay"/> of the first one together, so a power cut costs at most the files of that last window,
/// and a frame that logs an event never waits for the disk.
/// </summary>
internal static class StorageFlusher
{
    /// <summary>How long the thread gathers writes after the first one not yet on storage before it flushes them all.</summary>
    public static readonly TimeSpan GatherDelay = TimeSpan.FromMilliseconds(200);

    private static readonly object Gate = new();
    private static readonly HashSet<string> Pending = new(StringComparer.Ordinal);
    private static Thread? _thread;

    /// <summary>Raised on the flushing thread with each file's path once it is on storage (or gone); tests watch it.</summary>
    internal static event Action<string>? Flushed;

    /// <summary>Asks for <paramref name="path"/>, just written, to be flushed to storage within the window.</summary>
    public static void Enqueue(string path)
    {
        lock (Gate)
        {
            Pending.Add(path);
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "analytics storage flush" };
                _thread.Start();
            }
            Monitor.Pulse(Gate);
        }
    }

    private static void Run()
    {
        while (true)
        {
            lock (Gate)
            {
                while (Pending.Count == 0) Monitor.Wait(Gate);
            }
            Thread.Sleep(GatherDelay);
            string[] batch;
            lock (Gate)
            {
                batch = [.. Pending];
                Pending.Clear();
            }
            foreach (var path in batch) FlushOne(path);
        }
    }

    private static void FlushOne(string path)
    {
        try
        {
            // Opened for writing only so that the flush reaches the disk; nothing is written. A file replaced or
            // deleted since is either flushed under its new content or gone, and its next write asks again.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        try { Flushed?.Invoke(path); }
        catch (Exception) { }
    }
}
