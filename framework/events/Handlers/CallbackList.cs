using KettleVane.Platform;

namespace Qor.Events;

/// <summary>
/// The bookkeeping shared by the typed and the untyped subscriber list: subscriptions with their watchers,
/// removal deferred to the next clean-up, and detection of destroyed watchers. Firing stays in the
/// subclasses so each can call its callbacks without an extra indirection.
/// </summary>
/// <remarks>
/// A clean-up asked for while the list is being fired (by a nested fire or an outside sweep) waits for
/// the outermost fire to end: removing entries below the running index would make that fire skip a
/// live callback.
/// </remarks>
public abstract class CallbackList<TCallback> : HandlerBase where TCallback : Delegate
{
    private protected readonly List<TCallback> _actions;
    private protected readonly List<TCallback> _removed;
    private protected int _fireDepth;

    private protected CallbackList(int capacity) : base(ownList: true)
    {
        _actions = new List<TCallback>(capacity);
        _removed = new List<TCallback>(capacity);
    }

    internal int Count => _actions.Count;

    public void Subscribe(object? watcher, TCallback callback)
    {
        var marked = _removed.IndexOf(callback);
        if (marked >= 0)
        {
            _removed.RemoveAt(marked);
            if (_removed.Count == 0) RemovalsPending(false);
        }
        if (_actions.Contains(callback)) return;
        _actions.Add(callback);
        WatcherList.Add(watcher);
    }

    public void Unsubscribe(TCallback callback) => SafeUnsubscribe(callback);

    internal void SafeUnsubscribe(TCallback callback) => SafeUnsubscribe(_actions.IndexOf(callback));

    internal void SafeUnsubscribe(int index)
    {
        if (index < 0) return;
        _removed.Add(_actions[index]);
        if (_removed.Count == 1) RemovalsPending(true);
    }

    internal void FullUnsubscribe(TCallback callback) => FullUnsubscribe(_actions.IndexOf(callback));

    internal void FullUnsubscribe(int index)
    {
        if (index < 0) return;
        _actions.RemoveAt(index);
        if (index < WatcherList.Count) WatcherList.RemoveAt(index);
    }

    public sealed override void CleanUp()
    {
        if (_fireDepth > 0 || _removed.Count == 0) return;
        for (var i = 0; i < _removed.Count; i++) FullUnsubscribe(_removed[i]);
        _removed.Clear();
        RemovalsPending(false);
    }

    public sealed override bool FixWatchers()
    {
        CleanUp();
        var destroyed = 0;
        for (var i = 0; i < WatcherList.Count; i++)
        {
            if (WatcherList[i] is Behaviour { IsDestroyed: true })
            {
                SafeUnsubscribe(i);
                destroyed++;
            }
        }
        if (destroyed > 0) CleanUp();
        return destroyed == 0;
    }
}
