using KettleVane.Platform;

namespace Qor.Analytics.Custom;

/// <summary>
/// Every event not yet delivered, in memory, in the order it first came. Each recorded event is written through the
/// state manager at once, so nothing recorded is lost to a crash; its flush to storage follows off the frame. An
/// event that failed r times in this run waits e^r times the base delay before it is ready again (none after a
/// restart: a run starts every count at 0).
/// </summary>
public sealed class EventQueue
{
    private readonly CustomAnalyticsSettings _settings;
    private readonly AnalyticsStateManager _stateManager;
    private readonly OrderedDictionary<Guid, EventUseState> _events = new();
    private readonly Dictionary<Guid, int> _currentSessionRetryCounts = new();

    public EventQueue(CustomAnalyticsSettings settings, AnalyticsStateManager stateManager)
    {
        _settings = settings;
        _stateManager = stateManager;
    }

    /// <summary>Ready, waiting, in a batch or set aside alike.</summary>
    public int TotalSize => _events.Count;

    public void Enqueue(string eventName, Guid sessionId, Guid? userId, Dictionary<string, string?> userProperties,
        Dictionary<string, string?> eventProperties)
    {
        try
        {
            var e = CreateEvent(eventName, sessionId, userId, userProperties, eventProperties);
            Enqueue(e);
            _stateManager.SaveEvent(e.Id, e);
        }
        catch (Exception ex) { _settings.LogException(ex); }
    }

    public AnalyticsEventState CreateEvent(string eventName, Guid sessionId, Guid? userId, Dictionary<string, string?> userProperties,
        Dictionary<string, string?> eventProperties)
    {
        var now = new DateTimeOffset(DeviceClock.UtcNow, TimeSpan.Zero);
        return new AnalyticsEventState
        {
            // Time-ordered, with its tail random: the receiver keeps every id it has seen in one unique index to drop
            // re-sent events, and ids that follow the clock land on that index's newest pages instead of one random
            // page each, which was most of what a batch cost it to store.
            Id = Guid.CreateVersion7(now),
            EventName = eventName,
            SessionId = sessionId,
            UserId = userId,
            EventTime = now,
            UserProperties = userProperties,
            EventProperties = eventProperties,
            LastRequestTime = now,
        };
    }

    public void Enqueue(AnalyticsEventState? e)
    {
        if (e is null)
        {
            _settings.Log(LogType.Error, "EventQueue.Enqueue: event is null");
            return;
        }
        _events[e.Id] = new EventUseState(e, false);
    }

    public TimeSpan GetNextRequestDelay(int retryCount, bool isLastConnectionError)
    {
        if (retryCount <= 0) return TimeSpan.Zero;
        var baseDelay = isLastConnectionError ? _settings.BaseRetryConnectionDelay : _settings.BaseRetryCommonDelay;
        return TimeSpan.FromTicks((long)Math.Min(TimeSpan.MaxValue.Ticks / 2d, Math.Exp(retryCount) * baseDelay.Ticks));
    }

    public bool IsEventReadyForTime(AnalyticsEventState e, DateTimeOffset time) =>
        e.LastRequestTime + GetNextRequestDelay(GetCurrentSessionRetryCount(e.Id), e.IsLastConnectionError) <= time;

    public int GetUnusedCount(DateTimeOffset readyForTime, IReadOnlySet<Guid> skipEventIds)
    {
        var count = 0;
        try
        {
            foreach (var (id, use) in _events)
                if (!use.IsUsed && !skipEventIds.Contains(id) && IsEventReadyForTime(use.State, readyForTime)) count++;
        }
        catch (InvalidOperationException e)
        {
            _settings.LogFormat(LogType.Warning, "EventQueue.GetUnusedCount: expected exception: {0}", e);
        }
        catch (Exception e)
        {
            _settings.LogFormat(LogType.Error, "EventQueue.GetUnusedCount: unexpected exception: {0}", e);
            _settings.LogException(e);
        }
        return count;
    }

    public IReadOnlyList<AnalyticsEventState> TryDequeue(DateTimeOffset readyForTime, int maxCount, IReadOnlySet<Guid> skipEventIds)
    {
        var taken = new List<AnalyticsEventState>();
        try
        {
            foreach (var (id, use) in _events)
            {
                if (taken.Count >= maxCount) break;
                if (use.IsUsed || skipEventIds.Contains(id)) continue;
                if (use.State is null)
                {
                    _settings.LogFormat(LogType.Warning, "EventQueue.TryDequeue: event state is null for {0}", id);
                    continue;
                }
                if (IsEventReadyForTime(use.State, readyForTime)) taken.Add(use.State);
            }
            foreach (var e in taken) _events[e.Id] = new EventUseState(e, true);
        }
        catch (Exception e) { _settings.LogException(e); }
        return taken;
    }

    /// <summary>
    /// Puts the queue in the order the events were logged. Files come back from the disk in the folder's order, which
    /// knows nothing of time; the endpoint reads a session's events in the order they arrive.
    /// </summary>
    public void SortByEventTime()
    {
        var sorted = _events.OrderBy(e => e.Value.State.EventTime).ToList();
        _events.Clear();
        foreach (var (id, use) in sorted) _events[id] = use;
    }

    public AnalyticsEventState? Lookup(Guid eventId) => _events.TryGetValue(eventId, out var use) ? use.State : null;

    /// <summary>Back in the queue, its file rewritten so the retry data survive a restart.</summary>
    public void ReturnToQueue(Guid eventId)
    {
        try
        {
            _settings.LogFormat(LogType.Log, "EventQueue.ReturnToQueue: {0}", eventId);
            var e = Lookup(eventId);
            if (e is null) return;
            Enqueue(e);
            _stateManager.SaveEvent(eventId, e);
        }
        catch (Exception ex) { _settings.LogException(ex); }
    }

    public void Discard(Guid eventId)
    {
        try
        {
            _settings.LogFormat(LogType.Log, "EventQueue.Discard: {0}", eventId);
            _stateManager.DeleteEvent(eventId);
            _events.Remove(eventId);
            _currentSessionRetryCounts.Remove(eventId);
        }
        catch (Exception e) { _settings.LogException(e); }
    }

    public void AdvanceCurrentSessionRetryCount(Guid id)
    {
        var n = GetCurrentSessionRetryCount(id) + 1;
        _settings.LogFormat(LogType.Log, "EventQueue.AdvanceCurrentSessionRetryCount: update current session retry count to {0} for {1}", n, id);
        _currentSessionRetryCounts[id] = n;
    }

    public int GetCurrentSessionRetryCount(Guid id) => _currentSessionRetryCounts.GetValueOrDefault(id);
}
