/*
 * Checks how stored events are queued, batched, retried and given up, one layer below the client.
 * A Rig wires state, queue and scheduler together the way they depend on each other, with a
 * Recorder in place of the uploader. Tests enqueue events, call Tick as a frame would, and look at
 * the recorded batches, or report an upload's outcome through OnEventSent. Time passes only
 * through Advance, and a second Rig on the same scope stands for the next run, reading what the
 * first one stored. The last two tests cover the mapping of failed uploads to exception types.
 */
using KettleVane.Platform;
using Qor.Analytics.Custom;
using Qor.Analytics.Custom.Exceptions;

namespace Qor.Analytics.Tests;

[Collection(EngineProcess.Name)]
public sealed class QueueAndSchedulerTests
{
    /// <summary>
    /// Takes batches without ever answering, so their events remain in flight until a test reports
    /// a result itself.
    /// </summary>
    private sealed class Recorder : IEventLogger
    {
        public List<IReadOnlyList<AnalyticsEventState?>> Batches { get; } = [];
        public Action<Guid, EventStatus>? Handler { get; private set; }

        public void LogEvents(IReadOnlyList<AnalyticsEventState?> eventStates, Behaviour context, Action<Guid, EventStatus> eventHandler)
        {
            Batches.Add(eventStates);
            Handler = eventHandler;
        }
    }

    private sealed class Rig
    {
        public Rig(PipelineScope scope)
        {
            Scope = scope;
            Settings = scope.Settings();
            State = new AnalyticsStateManager(Settings);
            Queue = new EventQueue(Settings, State);
            Trigger = scope.Context.AddComponent<AnalyticsUpdateTrigger>();
            // Logger has an initializer, which runs before the constructor body, so it's already
            // there to be passed in.
            Scheduler = new EventScheduler(Settings, Trigger, State, Queue, Logger);
        }

        public PipelineScope Scope { get; }
        public CustomAnalyticsSettings Settings { get; }
        public AnalyticsStateManager State { get; }
        public EventQueue Queue { get; }
        public AnalyticsUpdateTrigger Trigger { get; }
        public Recorder Logger { get; } = new();
        public EventScheduler Scheduler { get; }

        /// <summary>
        /// Steps add up: two advances of 31 seconds put the clock at Start plus 62. The sum belongs
        /// to the rig while the clock belongs to the host, so a new rig counts from Start again.
        /// </summary>
        public void Advance(TimeSpan by) => Scope.Host.SetDeviceClock(PipelineScope.Start + (_elapsed += by));

        private TimeSpan _elapsed;

        public DateTimeOffset Now => new(DeviceClock.UtcNow, TimeSpan.Zero);
    }

    [Fact]
    public void batches_take_the_first_ready_events_in_order_and_mark_them_used()
    {
        using var scope = new PipelineScope();
        var rig = new Rig(scope);
        for (var i = 0; i < 45; i++) rig.Queue.Enqueue("e" + i, Guid.Empty, null, new(), new());
        // Takes at most 30 of the 45, so the second call gets the remaining 15. It would return
        // the first 30 again if they weren't marked as used.
        var first = rig.Queue.TryDequeue(rig.Now, 30, new HashSet<Guid>());
        var second = rig.Queue.TryDequeue(rig.Now, 30, new HashSet<Guid>());
        Assert.Equal(Enumerable.Range(0, 30).Select(i => "e" + i), first.Select(e => e.EventName));
        Assert.Equal(15, second.Count);
        // Dequeuing marks events but doesn't remove them; they leave the queue only when they are
        // discarded.
        Assert.Equal(45, rig.Queue.TotalSize);
        // An id the queue doesn't know is ignored, without an exception being reported.
        rig.Queue.Discard(Guid.NewGuid());
        Assert.Empty(scope.Exceptions);
    }

    [Fact]
    public void events_logged_later_have_ids_that_sort_later_as_the_receiver_keeps_them()
    {
        // The receiver drops re-sent events by a unique index of their ids as text; ids that follow the clock keep
        // its inserts on the newest pages.
        using var scope = new PipelineScope();
        var rig = new Rig(scope);
        var ids = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            rig.Advance(TimeSpan.FromMilliseconds(3));
            ids.Add(rig.Queue.CreateEvent("e" + i, Guid.Empty, null, new(), new()).Id.ToString("D"));
        }
        Assert.Equal(ids, ids.Order(StringComparer.Ordinal));
        // Equal neighbours would pass the sort check above, so uniqueness is checked separately.
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    /// <summary>
    /// Each pair of times brackets e times the base delay: 2 s gives about 5.44 s, between 5.4 and
    /// 5.5, and for a connection failure 10 s gives about 27.18 s, between 27.1 and 27.2.
    /// </summary>
    [Theory]
    [InlineData(false, 5.4, 5.5)]
    [InlineData(true, 27.1, 27.2)]
    public void an_event_put_back_after_its_first_failure_waits_e_times_its_base_delay(bool connection, double notYet, double ready)
    {
        using var scope = new PipelineScope();
        var rig = new Rig(scope);
        rig.Queue.Enqueue("level_start", rig.State.RuntimeState!.SessionId, null, new(), new());
        var e = rig.Queue.TryDequeue(rig.Now, 30, new HashSet<Guid>()).Single();
        Assert.Equal(ReturnToQueueResult.Return, rig.Scheduler.ReturnToQueueOrDiscard(e.Id, 5, connection));
        Assert.False(rig.Queue.IsEventReadyForTime(e, rig.Now.AddSeconds(notYet)));
        Assert.True(rig.Queue.IsEventReadyForTime(e, rig.Now.AddSeconds(ready)));
    }

    [Fact]
    public void stored_events_are_read_back_one_a_frame_and_a_few_wait_for_the_flush_interval()
    {
        using var scope = new PipelineScope();
        var seed = new Rig(scope);
        // Enqueue also writes each event to disk, which is how the second rig comes to find them.
        for (var i = 0; i < 10; i++) seed.Queue.Enqueue("old" + i, Guid.NewGuid(), null, new(), new());

        var rig = new Rig(scope);
        // Reading one event a frame, eleven frames are enough for ten events.
        for (var frame = 0; frame < 11; frame++) rig.Scheduler.Tick();
        Assert.Equal(10, rig.Queue.TotalSize);
        // Ten events are less than a batch and the flush interval hasn't passed, so they wait.
        Assert.Empty(rig.Logger.Batches);
        rig.Advance(TimeSpan.FromSeconds(31));
        rig.Scheduler.Tick();
        Assert.Equal(10, Assert.Single(rig.Logger.Batches).Count);
    }

    [Fact]
    public void more_than_a_batch_of_ready_events_goes_at_once_thirty_at_a_time()
    {
        using var scope = new PipelineScope();
        var rig = new Rig(scope);
        rig.Scheduler.Tick();
        for (var i = 0; i < 31; i++) rig.Queue.Enqueue("e" + i, Guid.Empty, null, new(), new());
        // With 31 ready, more than a full batch, 30 go at once without waiting for the interval.
        rig.Scheduler.Tick();
        Assert.Equal(30, Assert.Single(rig.Logger.Batches).Count);
        // The one event left over doesn't fill a batch, so this frame sends nothing and it waits
        // for the interval.
        rig.Scheduler.Tick();
        Assert.Single(rig.Logger.Batches);
        rig.Advance(TimeSpan.FromSeconds(31));
        rig.Scheduler.Tick();
        Assert.Equal("e30", Assert.Single(rig.Logger.Batches[1])!.EventName);
    }

    [Fact]
    public void offline_nothing_is_sent()
    {
        using var scope = new PipelineScope();
        var rig = new Rig(scope);
        rig.Scheduler.Tick();
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        // Online, 40 events would be over a batch and go at once, so only the missing network can
        // hold them back.
        for (var i = 0; i < 40; i++) rig.Queue.Enqueue("e" + i, Guid.Empty, null, new(), new());
        rig.Scheduler.Tick();
        Assert.Empty(rig.Logger.Batches);
    }

    [Fact]
    public void an_event_of_this_session_failing_validation_twice_is_kept_for_the_next_run_which_gives_it_up_after_two_more()
    {
        using var scope = new PipelineScope();
        var rig = new Rig(scope);
        // The event bears the running session's id, and that decides what happens at the second
        // failure: it's kept for another run instead of being dropped.
        rig.Queue.Enqueue("level_start", rig.State.RuntimeState!.SessionId, null, new(), new());
        var id = rig.State.GetPersistedEvents().Single();
        var invalid = new EventStatus(EventStatusState.ValidationFailed, 200, "");
        rig.Scheduler.OnEventSent(id, invalid);
        rig.Scheduler.OnEventSent(id, invalid);
        Assert.True(scope.Logged("in current session, keep it one more session"));
        // A day is far beyond any retry delay seen here, so the absence of a batch shows that the
        // event is set aside for this run and not merely delayed.
        rig.Advance(TimeSpan.FromDays(1));
        for (var frame = 0; frame < 3; frame++) rig.Scheduler.Tick();
        Assert.Empty(rig.Logger.Batches);
        // The stored count is back at zero, which gives the next run its full two attempts.
        Assert.Equal(0, rig.State.LoadEvent(id)!.RetryCount);
        Assert.Equal("invalid", rig.State.PersistentState!.LastUploadError);

        // The new rig starts another run on the same folder, and the loop ticks until the stored
        // event has been read back.
        var next = new Rig(scope);
        while (next.Queue.TotalSize == 0) next.Scheduler.Tick();
        next.Scheduler.OnEventSent(id, invalid);
        Assert.NotNull(next.Queue.Lookup(id));
        // The second failure in this run finds an event from an older session, so it leaves both
        // queue and disk, and the loss is reported as an exception.
        next.Scheduler.OnEventSent(id, invalid);
        Assert.Null(next.Queue.Lookup(id));
        Assert.Empty(next.State.GetPersistedEvents());
        Assert.Contains(scope.Exceptions, e => e is EventValidationFailedException);
    }

    [Fact]
    public void a_server_failure_names_its_code_on_the_next_event_and_an_unknown_status_only_logs()
    {
        using var scope = new PipelineScope();
        var rig = new Rig(scope);
        rig.Queue.Enqueue("level_start", Guid.Empty, null, new(), new());
        var id = rig.State.GetPersistedEvents().Single();
        rig.Scheduler.OnEventSent(id, new EventStatus(EventStatusState.ServerFailed, 503, ""));
        Assert.Equal("server 503", rig.State.PersistentState!.LastUploadError);
        // 9 is cast to the enum to reach the fallback for statuses the scheduler doesn't handle,
        // which logs the number.
        rig.Scheduler.OnEventSent(id, new EventStatus((EventStatusState)9, 0, ""));
        Assert.True(scope.Logged("EventScheduler.OnEventSent: unknown status 9"));
    }

    [Fact]
    public void with_the_empty_logger_every_batch_is_deleted_and_the_last_error_cleared()
    {
        using var scope = new PipelineScope();
        var settings = scope.Settings();
        var state = new AnalyticsStateManager(settings);
        // Set beforehand so that clearing it is visible; a successful upload is what empties it.
        state.PersistentState!.LastUploadError = "connection";
        var queue = new EventQueue(settings, state);
        var scheduler = new EventScheduler(settings, scope.Context.AddComponent<AnalyticsUpdateTrigger>(), state, queue, new EmptyEventLogger());
        scheduler.Tick();
        for (var i = 0; i < 31; i++) queue.Enqueue("e" + i, Guid.Empty, null, new(), new());
        scheduler.Tick();
        // Of 31 events one batch of 30 is sent, reported as successful and deleted, which leaves
        // one.
        Assert.Single(state.GetPersistedEvents());
        Assert.Equal("", state.PersistentState.LastUploadError);
    }

    /// <summary>
    /// A real HTTP status decides first: 404 is a client error although its text speaks of a host
    /// that can't be resolved. Codes 0 and -1 are judged by the text, where "Cannot connect" wins
    /// over a "timeout" in the same message.
    /// </summary>
    [Theory]
    [InlineData(501L, "", typeof(ServerErrorOtherException))]
    [InlineData(-1L, "Request timeout after 30 s", typeof(ConnectionErrorTimeoutException))]
    [InlineData(0L, "ssl handshake failed", typeof(ConnectionErrorSslException))]
    [InlineData(0L, "Cannot connect to destination host (timeout)", typeof(ConnectionErrorCannotConnectException))]
    [InlineData(404L, "Cannot resolve host", typeof(ClientErrorOtherException))]
    [InlineData(503L, "", typeof(ServerErrorServerUnavailableException))]
    public void a_failed_upload_is_reported_as_its_kind(long code, string error, Type expected)
    {
        Assert.IsType(expected, RemoteExceptionFactory.CreateServerExceptionFromError(code, error, "m"));
    }

    [Fact]
    public void a_connection_failure_without_a_known_text_is_the_other_kind()
    {
        // The word "timeout" is enough anywhere in the text, while a null text falls through to
        // the general connection error.
        Assert.IsType<ConnectionErrorTimeoutException>(RemoteExceptionFactory.CreateConnectionExceptionFromError("a timeout", "m"));
        Assert.IsType<ConnectionErrorOtherException>(RemoteExceptionFactory.CreateConnectionExceptionFromError(null, "m"));
    }
}
