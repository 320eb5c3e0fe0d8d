using System.Collections.Concurrent;

namespace KettleVane.Platform;

/// <summary>Work posted from any thread, run on the main thread when the frame loop pumps it.</summary>
internal sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public void Post(SendOrPostCallback callback, object? state) => _queue.Enqueue((callback, state));

    /// <summary>Runs what was queued before this call; work queued while pumping waits for the next frame.</summary>
    public void Pump()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }
}
