namespace Qor.Analytics.Custom;

/// <summary>
/// Takes the pipeline's flushes to storage off the frame. A file written on the game's thread is already the system's
/// (a killed game loses nothing); this one thread of the process then flushes every file written within
/// <see cref="GatherDelay"/> of the first one together, so a power cut costs at most the files of that last window,
/// and a frame that logs an event never waits for the disk. It also deletes the files the pipeline moved aside (a
/// displaced backup, a delivered event), after the batch's flushes: freeing a file's storage can wait for its
/// write-back, which is no wait for the frame to make.
/// </summary>
internal static class StorageFlusher
{
    /// <summary>How long the thread gathers writes after the first one not yet on storage before it flushes them all.</summary>
    public static readonly TimeSpan GatherDelay = TimeSpan.FromMilliseconds(200);

    private static readonly object Gate = new();
    private static readonly HashSet<string> Pending = new(StringComparer.Ordinal);
    private static readonly List<string> Doomed = [];
    private static Thread? _thread;

    /// <summary>Raised on the flushing thread with each file's path once it is on storage (or gone); tests watch it.</summary>
    internal static event Action<string>? Flushed;

    /// <summary>Raised on the flushing thread with each moved-aside file's path once it is deleted; tests watch it.</summary>
    internal static event Action<string>? Deleted;

    /// <summary>Asks for <paramref name="path"/>, just written, to be flushed to storage within the window.</summary>
    public static void Enqueue(string path)
    {
        lock (Gate)
        {
            Pending.Add(path);
            Wake();
        }
    }

    /// <summary>Asks for <paramref name="path"/>, moved aside and no longer read, to be deleted within the window.</summary>
    public static void EnqueueDelete(string path)
    {
        lock (Gate)
        {
            Doomed.Add(path);
            Wake();
        }
    }

    private static void Wake()
    {
        if (_thread is null)
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "analytics storage flush" };
            _thread.Start();
        }
        Monitor.Pulse(Gate);
    }

    private static void Run()
    {
        while (true)
        {
            lock (Gate)
            {
                while (Pending.Count == 0 && Doomed.Count == 0) Monitor.Wait(Gate);
            }
            Thread.Sleep(GatherDelay);
            string[] batch, doomed;
            lock (Gate)
            {
                batch = [.. Pending];
                Pending.Clear();
                doomed = [.. Doomed];
                Doomed.Clear();
            }
            foreach (var path in batch) FlushOne(path);
            foreach (var path in doomed) DeleteOne(path);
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

    private static void DeleteOne(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        try { Deleted?.Invoke(path); }
        catch (Exception) { }
    }
}
