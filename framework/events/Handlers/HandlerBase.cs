namespace Qor.Events;

/// <summary>
/// Common face of every subscriber list, so the event manager and the buses can sweep lists
/// without knowing their payload type.
/// </summary>
public abstract class HandlerBase
{
    public const bool LogsEnabled = false;
    public const bool AllFireLogs = false;

    // Lists of another kind may do anything in their clean-up: while one exists, every sweep asks every list.
    private static int _foreignLists;
    // The callback lists holding removals their clean-up has yet to complete.
    private static int _listsWithRemovals;

    protected HandlerBase() : this(ownList: false) { }

    private protected HandlerBase(bool ownList)
    {
        WatcherList = new List<object?>(100);
        if (!ownList) Interlocked.Increment(ref _foreignLists);
    }

    /// <summary>
    /// False when no list anywhere has a clean-up to do, so a sweep over all of them would change nothing: the window
    /// manager sweeps on every window it hides, over every event type the game has used.
    /// </summary>
    internal static bool AnyCleanUpDue => Volatile.Read(ref _listsWithRemovals) != 0 || Volatile.Read(ref _foreignLists) != 0;

    private protected static void RemovalsPending(bool pending)
    {
        if (pending) Interlocked.Increment(ref _listsWithRemovals);
        else Interlocked.Decrement(ref _listsWithRemovals);
    }

    /// <summary>The watcher given with each subscription, parallel to the callback list; marked subscriptions still count.</summary>
    public IReadOnlyList<object?> Watchers => WatcherList;

    internal List<object?> WatcherList { get; }

    /// <summary>Completes the deferred removals.</summary>
    public virtual void CleanUp() { }

    /// <summary>Drops the subscriptions of destroyed scene behaviours; true when there were none.</summary>
    public virtual bool FixWatchers() => false;
}
