/*
 * Runs uploads from repeated Tick calls and settles each event when its answer comes. Tick first
 * restores stored events, then takes a batch from the queue and passes it to the logger with
 * OnEventSent as the callback. OnEventSent discards a delivered event and sends a failed one
 * through Fail to ReturnToQueueOrDiscard. Scheduler and queue work on the same event objects, so
 * retry data set here are what the queue's readiness test reads. RuntimeState must exist before a
 * tick finds ready events.
 */
using KettleVane.Platform;
using Qor.Analytics.Custom.Exceptions;

namespace Qor.Analytics.Custom;

/// <summary>
/// Decides when to upload and what becomes of each event after the endpoint's answer: deleted once delivered, tried
/// again after a growing delay, set aside for the rest of the run, or given up. Before the first upload of a run it
/// reads back, one file a frame, the events earlier runs left on disk.
/// </summary>
public sealed class EventScheduler
{
    private readonly CustomAnalyticsSettings _settings;
    private readonly Behaviour _context;
    private readonly AnalyticsStateManager _stateManager;
    private readonly EventQueue _queue;
    private readonly IEventLogger _logger;
    /// <summary>
    /// Events that ran out of tries in the session that recorded them. Held in memory alone, so the
    /// next run starts with none set aside.
    /// </summary>
    private readonly HashSet<Guid> _currentSessionSkipEventIds = new();
    private bool _isEventsPreloaded;
    private Queue<Guid>? _preloadEventQueue;

    public EventScheduler(CustomAnalyticsSettings settings, Behaviour context, AnalyticsStateManager stateManager, EventQueue queue,
        IEventLogger logger)
    {
        _settings = settings;
        _context = context;
        _stateManager = stateManager;
        _queue = queue;
        _logger = logger;
    }

    public void Tick()
    {
        if (!TryPreloadEvents()) return;
        if (!_settings.IsOnline || !_settings.IsEnabled()) return;
        var now = new DateTimeOffset(DeviceClock.UtcNow, TimeSpan.Zero);
        var ready = _queue.GetUnusedCount(now, _currentSessionSkipEventIds);
        if (ready == 0) return;
        var runtime = _stateManager.RuntimeState!;
        // More ready events than one batch holds go out at once; fewer wait until the flush
        // interval has passed. With a batch size of 30, the 31st ready event triggers an upload,
        // while 30 wait for the clock.
        if (ready <= _settings.MaxBatchSize && now <= runtime.LastFlushTime + _settings.DefaultFlushInterval) return;
        var batch = _queue.TryDequeue(now, _settings.MaxBatchSize, _currentSessionSkipEventIds);
        // The logger may answer inside this call, as EmptyEventLogger does; the batch is a
        // separate list, so discarding from the queue meanwhile does not disturb the logger's
        // loop.
        _logger.LogEvents(batch, _context, OnEventSent);
        runtime.LastFlushTime = now;
    }

    /// <summary>
    /// True once no stored id is left. With three stored events the first three calls load one each
    /// and return false, and the fourth sorts and returns true; with none, the first call does.
    /// </summary>
    private bool TryPreloadEvents()
    {
        if (_isEventsPreloaded) return true;
        if (_preloadEventQueue is null)
        {
            _settings.Log(LogType.Log, "EventScheduler.TryPreloadEvents: preload persisted event IDs");
            _preloadEventQueue = new Queue<Guid>(_stateManager.GetPersistedEvents());
            _settings.LogFormat(LogType.Log, "EventScheduler.TryPreloadEvents: found {0} persisted event IDs", _preloadEventQueue.Count);
        }
        if (_preloadEventQueue.Count == 0)
        {
            _settings.Log(LogType.Log, "EventScheduler.TryPreloadEvents: preload persisted events finished");
            _queue.SortByEventTime();
            _isEventsPreloaded = true;
            return true;
        }
        // Taken off the list before loading, so a file that yields no event is passed over rather
        // than tried again next tick.
        var id = _preloadEventQueue.Dequeue();
        _settings.LogFormat(LogType.Log, "EventScheduler.TryPreloadEvents: preload persisted event {0}", id);
        var e = _stateManager.LoadEvent(id);
        if (e is not null) _queue.Enqueue(e);
        return false;
    }

    public void OnEventSent(Guid eventId, EventStatus status)
    {
        _settings.LogFormat(LogType.Log, "EventScheduler.OnEventSent: {0}, {1}", eventId, status);
        var persistent = _stateManager.PersistentState;
        switch (status.State)
        {
            case EventStatusState.Success:
                if (persistent is not null) persistent.LastUploadError = "";
                _queue.Discard(eventId);
                break;
            case EventStatusState.ValidationFailed:
                if (persistent is not null) persistent.LastUploadError = "invalid";
                Fail(eventId, status, _settings.ValidationRetryCount, false,
                    "EventScheduler.OnEventSent: event {0} validation failed, discard it ", m => new EventValidationFailedException(m));
                break;
            case EventStatusState.ServerFailed:
            case EventStatusState.UnknownFailed:
                if (persistent is not null)
                    persistent.LastUploadError = status.State == EventStatusState.ServerFailed
                        ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "server {0}", status.ResponseCode)
                        : "unknown";
                Fail(eventId, status, _settings.ServerErrorRetryCount, false,
                    "EventScheduler.OnEventSent: event {0} server / unknown error happens, discard it ",
                    m => RemoteExceptionFactory.CreateServerExceptionFromError(status.ResponseCode, status.Error, m));
                break;
            case EventStatusState.ConnectionFailed:
                if (persistent is not null) persistent.LastUploadError = "connection";
                Fail(eventId, status, _settings.ConnectionErrorRetryCount, true,
                    "EventScheduler.OnEventSent: event {0} server connection error happens, discard it ",
                    m => RemoteExceptionFactory.CreateConnectionExceptionFromError(status.Error, m));
                break;
            default:
                _settings.LogFormat(LogType.Error, "EventScheduler.OnEventSent: unknown status {0}", status.State);
                break;
        }
    }

    /// <summary>
    /// The head is the first part of a format string: its {0} takes the event id, and the part
    /// added below uses {1} to {3}. An event set aside for the run counts as returned, so it is not
    /// reported here.
    /// </summary>
    private void Fail(Guid eventId, EventStatus status, int limit, bool isConnectionError, string head, Func<string, Exception> report)
    {
        var result = ReturnToQueueOrDiscard(eventId, limit, isConnectionError);
        if (result == ReturnToQueueResult.Return) return;
        var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, head + "(error = {1}, result = {2}, {3} max retries)",
            eventId, status.Error, result, limit);
        _settings.LogException(report(message));
    }

    /// <summary>
    /// A limit of 3 allows two counted failures; the third reaches it. Then an event from another
    /// session is discarded, while one from the current session is set aside with its count at 0.
    /// With no runtime state the session comparison is unequal, so the event is discarded.
    /// </summary>
    public ReturnToQueueResult ReturnToQueueOrDiscard(Guid eventId, int maxRetryCount, bool isConnectionError)
    {
        var e = _queue.Lookup(eventId);
        if (e is null)
        {
            _settings.LogFormat(LogType.Error, "EventScheduler.ReturnToQueueOrDiscard: no event state found for event {0}, discard it", eventId);
            _queue.Discard(eventId);
            return ReturnToQueueResult.NoStateFound;
        }
        var retries = e.RetryCount + 1;
        _settings.LogFormat(LogType.Log, "EventScheduler.ReturnToQueueOrDiscard: update retry count for event {0} to {1}", eventId, retries);
        if (retries < maxRetryCount) e.RetryCount = retries;
        else if (e.SessionId != _stateManager.RuntimeState?.SessionId)
        {
            _settings.LogFormat(LogType.Warning, "EventScheduler.ReturnToQueueOrDiscard: retry count for event {0} is {1} > maximum {2}, discard it",
                eventId, retries, maxRetryCount);
            _queue.Discard(eventId);
            return ReturnToQueueResult.MaxRetryCountReachedInNextSession;
        }
        else
        {
            _settings.LogFormat(LogType.Warning,
                "EventScheduler.ReturnToQueueOrDiscard: retry count for event {0} is {1} > maximum {2} in current session, keep it one more session",
                eventId, retries, maxRetryCount);
            _currentSessionSkipEventIds.Add(eventId);
            // Saved below, so a later run starts with all its tries; once the session id differs,
            // reaching the limit again discards the event.
            e.RetryCount = 0;
        }
        // These fields are set before ReturnToQueue, which clears the used mark and hands the
        // event over to be saved; a change made after it could miss that save.
        e.LastRequestTime = new DateTimeOffset(DeviceClock.UtcNow, TimeSpan.Zero);
        e.IsLastConnectionError = isConnectionError;
        // Separate from RetryCount: this count lasts for the run and sets the waiting time, while
        // RetryCount is kept with the event and decides when to give up.
        _queue.AdvanceCurrentSessionRetryCount(eventId);
        _queue.ReturnToQueue(eventId);
        return ReturnToQueueResult.Return;
    }
}
