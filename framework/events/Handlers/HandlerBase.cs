namespace Qor.Events;

/// <summary>
/// Common face of every subscriber list, so the event manager and the buses can sweep lists
/// without knowing their payload type.
/// </summary>
public abstract class HandlerBase
{
    public const bool LogsEnabled = false;
    public const bool AllFireLogs = false;

    protected HandlerBase() => WatcherList = new List<object?>(100);

    /// <summary>The watcher given with each subscription, parallel to the callback list; marked subscriptions still count.</summary>
    public IReadOnlyList<object?> Watchers => WatcherList;

    internal List<object?> WatcherList { get; }

    /// <summary>Completes the deferred removals.</summary>
    public virtual void CleanUp() { }

    /// <summary>Drops the subscriptions of destroyed scene behaviours; true when there were none.</summary>
    public virtual bool FixWatchers() => false;
}
