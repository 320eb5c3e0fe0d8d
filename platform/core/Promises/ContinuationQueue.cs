using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>The continuations waiting to run on one thread, in the order their promises settled.</summary>
internal sealed class ContinuationQueue
{
    // A chain settles one continuation per step: it waits here, not in the queue, while nothing else waits.
    private object? _handler;
    private PromiseBase? _source;
    private Queue<(object Handler, PromiseBase Source)>? _queue;

    public bool Draining;

    public bool IsEmpty
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _handler is null && (_queue is null || _queue.Count == 0);
    }

    public void Enqueue(object handler, PromiseBase source)
    {
        // The one slot is used only while the queue is empty, so the order of settling is kept.
        if (IsEmpty)
        {
            _handler = handler;
            _source = source;
        }
        else (_queue ??= new Queue<(object, PromiseBase)>()).Enqueue((handler, source));
    }

    public bool TryTake(out object handler, out PromiseBase source)
    {
        if (_handler is { } slot)
        {
            handler = slot;
            source = _source!;
            _handler = null;
            _source = null;
            return true;
        }
        if (_queue is { Count: > 0 } queue)
        {
            (handler, source) = queue.Dequeue();
            return true;
        }
        handler = null!;
        source = null!;
        return false;
    }

    public void Clear()
    {
        _handler = null;
        _source = null;
        _queue?.Clear();
    }
}
