/*
 * Checks the path of a log entry through CrashlyticsLogger: intake with its filters, the bounded
 * queue, and the drain that runs with each host step and hands entries to CrashReportingService.
 * KeyedLogger supplies the key values through UpdateInfo, and the tests read the outcome from the
 * service's records, the queue count and the captured console. Plugin and service keep static
 * state, so the constructor and Dispose both reset it. Entries reach the records only after a
 * Host.Step with the service ready.
 */
using KettleVane.Platform;
using Qor.CrashlyticsSupport;
using Qor.Utils;
using Qor.Utils.Logger.Extended;
using Plugin = Qor.CrashlyticsSupport.CrashlyticsLogger.CrashlyticsPlugin;

namespace Qor.Events.Tests.Crashlytics;

[Collection(EngineProcess.Name)]
public sealed class CrashlyticsLoggerTests : EngineTest
{
    private readonly ConsoleCapture _console = new();

    public CrashlyticsLoggerTests()
    {
        // Readiness and records are static and would otherwise carry over from whichever test ran
        // before.
        Plugin.ResetForTests();
        CrashReportingService.Reset();
    }

    public override void Dispose()
    {
        _console.Dispose();
        CrashReportingService.Reset();
        Plugin.ResetForTests();
        base.Dispose();
    }

    private static IReadOnlyList<string> Records => CrashReportingService.ReadRecords();

    private static KeyedLogger NewLogger(ISet<LogType>? filter = null, bool importantOnly = true, int perFrame = 5) =>
        new(filter, importantOnly, perFrame);

    [Theory]
    [InlineData(5, new[] { 5, 10, 12, 12 })]
    [InlineData(0, new[] { 12, 12, 12, 12 })] // no limit: the whole queue at once
    public void Twelve_queued_entries_drain_in_arrival_order_at_most_the_limit_per_frame(int perFrame, int[] forwardedAfterEachFrame)
    {
        var logger = NewLogger(perFrame: perFrame);
        // With a limit of 5 the running totals are 5, 10 and 12, and the fourth frame finds the
        // queue empty. The default filter of null lets the errors through.
        for (var i = 0; i < 12; i++) logger.TraceMessage(LogType.Error, "m" + i);

        var forwarded = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            Host.Step();
            forwarded.Add(Records.Count);
        }

        Assert.Equal(forwardedAfterEachFrame, forwarded);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "log: Error: m" + i), Records);
    }

    [Fact]
    public void A_forwarded_entry_sends_its_keys_before_each_call_and_an_exception_its_text_first()
    {
        var logger = NewLogger();
        logger.Keys["user_id"] = "device-1";
        logger.Keys["level_id"] = "7";
        // An empty value is still sent, as "bc_id=", whereas the entry with an empty name below is
        // left out.
        logger.Keys["bc_id"] = "";
        logger.Keys[""] = "skipped";
        logger.TraceMessage(LogType.Warning, "low memory");
        // Changed after the first entry was queued, which keeps its old values because they are
        // captured at intake. An empty user id sends no user_id line at all, unlike an ordinary
        // key with an empty value.
        logger.Keys["user_id"] = "";
        logger.Keys["scene"] = "Kitchen";
        var failure = new InvalidOperationException("save failed");
        logger.TraceException(failure, important: true);

        Host.Step();

        // The warning gives three key lines and its log call. The exception gives its full text as
        // a log call first, then its keys, then the exception call. Line breaks in that text are
        // expected as a literal \n, so one call stays one record.
        Assert.Equal(
        [
            "user_id: device-1", "key: level_id=7", "key: bc_id=", "log: Warning: low memory",
            "log: " + failure.ToString().Replace("\r", "").Replace("\n", "\\n"),
            "key: level_id=7", "key: bc_id=", "key: scene=Kitchen", "exception: System.InvalidOperationException: save failed",
        ], Records);
    }

    /// <summary>
    /// The last row shows that exceptions bypass the type filter: only Error is listed, yet both
    /// entries are queued. In the third row the exception is held back by the importance rule
    /// alone, while the message, which that rule does not touch, goes in.
    /// </summary>
    public static TheoryData<LogType[]?, bool, LogType, bool, int> Intake => new()
    {
        // filter, important-only, message type, exception important, entries queued
        { null, true, LogType.Log, true, 2 },
        { [LogType.Error], true, LogType.Warning, true, 1 },
        { [LogType.Error], true, LogType.Error, false, 1 },
        { [LogType.Error], false, LogType.Error, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Intake))]
    public void Intake_honours_the_type_filter_and_the_importance_rule(LogType[]? filter, bool importantOnly, LogType type, bool important, int queued)
    {
        var logger = NewLogger(filter?.ToHashSet(), importantOnly);
        logger.TraceMessage(type, "message");
        logger.TraceException(new Exception("failure"), important);
        Assert.Equal(queued, logger.QueuedCount);
    }

    [Fact]
    public void A_full_queue_refuses_with_one_console_error_per_entry_until_a_drain_makes_room()
    {
        var logger = NewLogger();
        for (var i = 0; i < CrashlyticsLogger.QueueCapacity; i++) logger.TraceMessage(LogType.Error, "x");
        logger.TraceMessage(LogType.Error, "one too many");
        Assert.Equal(1, _console.Count("Failed to enqueue last message, queue is full."));
        Assert.Equal(CrashlyticsLogger.QueueCapacity, logger.QueuedCount);

        // The drain takes five entries, the default limit, so five of the six that follow fit and
        // the sixth raises the second console error.
        Host.Step();
        for (var i = 0; i < 6; i++) logger.TraceMessage(LogType.Error, "y");
        Assert.Equal(2, _console.Count("Failed to enqueue last message, queue is full."));
    }

    [Fact]
    public void Entries_wait_while_the_service_is_not_ready_and_go_once_it_is()
    {
        // The check stays pending until SetResult, which holds the service in its not-ready state
        // for as many frames as the test needs.
        var check = new TaskCompletionSource<DependencyStatus>();
        CrashReportingService.DependencyCheck = () => check.Task;
        var logger = NewLogger();
        logger.TraceMessage(LogType.Error, "early");

        Host.Step(2);
        // One notice per frame, and the waiting entry is neither sent nor lost.
        Assert.Equal(2, _console.Count("Firebase Crashlytics: ProcessOnMainThread: not yet initialized"));
        Assert.Equal(1, logger.QueuedCount);

        check.SetResult(DependencyStatus.Available);
        Host.Step();
        Assert.Equal(["log: Error: early"], Records);
    }

    [Fact]
    public void An_unavailable_service_is_reported_once_and_nothing_more_is_queued()
    {
        DependencyStatus? told = null;
        CrashReportingService.DependencyCheck = () => Task.FromResult(DependencyStatus.UnavailableMissing);
        var logger = new KeyedLogger(null, true, 5, status => told = status);
        logger.TraceMessage(LogType.Error, "lost");

        Host.Step(3);
        // Queued after the failure is known, and refused; the entry queued before it is discarded
        // as well, so the count ends at 0.
        logger.TraceMessage(LogType.Error, "after");

        Assert.Equal(DependencyStatus.UnavailableMissing, told);
        Assert.Equal(1, _console.Count("could not resolve all Firebase dependencies: UnavailableMissing"));
        Assert.Equal(1, _console.Count("crash reports are off"));
        // A failed check is a final state, unlike a pending one, so the per-frame waiting notice
        // must not appear.
        Assert.Equal(0, _console.Count("not yet initialized"));
        Assert.Equal(0, logger.QueuedCount);
        Assert.Empty(Records);
    }

    [Fact]
    public void A_throwing_service_call_costs_only_its_own_entry()
    {
        var logger = NewLogger();
        var after = 0;
        // Added to the hub after the logger was made. Its single run shows that a failing service
        // call does not stop the hub's other update callbacks.
        SingletonHub.AddUpdateCallback(() => after++);
        logger.TraceMessage(LogType.Error, "first");
        logger.TraceMessage(LogType.Error, "second");
        CrashReportingService.ThrowOnCalls = true;

        Host.Step();

        // One error per entry means the second was still tried after the first failed. Both have
        // left the queue, so a failed call is not repeated.
        Assert.Equal(2, _console.Count("Crash-reporting service call failed: log"));
        Assert.Equal(0, logger.QueuedCount);
        Assert.Equal(1, after);
    }

    [Fact]
    public void Main_thread_values_are_taken_at_intake_on_the_main_thread_and_at_the_drain_otherwise()
    {
        var logger = NewLogger();
        var level = 1;
        // Reads level when it is called, so the number in the record reveals when the getter ran.
        logger.Getters["level_id"] = () => level.ToString();
        Host.Step(); // the first drain fixes the main thread

        logger.TraceMessage(LogType.Error, "main");
        var worker = new Thread(() => logger.TraceMessage(LogType.Error, "worker"));
        worker.Start();
        // Joining fixes the order: the worker's entry is queued second and before level becomes 2.
        // Its getter waits for the drain on the main thread and so yields 2, while the first entry
        // already holds 1.
        worker.Join();
        level = 2;
        Host.Step();

        Assert.Equal(["key: level_id=1", "log: Error: main", "key: level_id=2", "log: Error: worker"], Records);
    }

    [Fact]
    public void Logging_from_inside_UpdateInfo_queues_the_nested_entry_without_key_values()
    {
        var logger = NewLogger();
        logger.Keys["scene"] = "Room";
        // The flag stays set, so a nested call that asked UpdateInfo for keys again would recurse
        // without end. The nested entry is queued while the outer one is still gathering its keys,
        // which is why it drains first.
        logger.LogFromUpdateInfo = true;
        logger.TraceMessage(LogType.Error, "outer");
        Host.Step();
        Assert.Equal(["log: Error: nested", "key: scene=Room", "log: Error: outer"], Records);
    }

    private static CorvexContext SingletonHub => SingleBehaviour<CorvexContext>.Instance;

    [Fact]
    public void A_sink_made_in_an_earlier_engine_run_drains_on_the_hub_of_the_next()
    {
        var logger = NewLogger();
        // The logger object survives the restart but the hub it was attached to does not, so it
        // has to attach to the new one for the next step to drain it.
        Restart();
        CrashReportingService.Reset();

        Host.Invoke(() => logger.TraceMessage(LogType.Error, "after restart"));
        Host.Step();

        Assert.Equal(["log: Error: after restart"], Records);
    }

    [Fact]
    public void Each_session_starts_a_new_crash_log_keeping_the_one_before_and_stops_at_its_cap()
    {
        var logger = NewLogger(perFrame: 0);
        logger.TraceMessage(LogType.Error, "first session");
        Host.Step();
        // The next start of the game on the same device: a new process, whose service knows no session yet.
        CrashReportingService.ForgetSessionForTests();
        // Up to 2,000 records of more than 1,000 characters each are offered, enough to run into
        // the cap. With perFrame 0 a single step drains what the queue accepted.
        var big = new string('x', 1000);
        Host.Invoke(() =>
        {
            for (var i = 0; i < 2000; i++) logger.TraceMessage(LogType.Error, big);
        });
        Host.Step();

        Assert.Equal(["log: Error: first session"], File.ReadAllLines(CrashReportingService.PreviousLogFilePath));
        var path = CrashReportingService.LogFilePath;
        Assert.True(new FileInfo(path).Length <= CrashReportingService.MaxLogBytes);
        // The marker is the last line and its own length counts towards the cap checked above.
        Assert.Equal(CrashReportingService.CapReached, File.ReadAllLines(path)[^1]);
    }

    /// <summary>
    /// Fixes "user_id" as the key that is sent as the user id instead of as an ordinary key, and
    /// lets a test change keys and getters between entries.
    /// </summary>
    private sealed class KeyedLogger(ISet<LogType>? filter, bool importantOnly, int perFrame, Action<DependencyStatus>? onInit = null)
        : CrashlyticsLogger(filter, importantOnly, perFrame, "user_id", false, onInit)
    {
        public readonly Dictionary<string, string> Keys = new();
        public readonly Dictionary<string, Func<string>> Getters = new();
        public bool LogFromUpdateInfo;

        protected override ExtendedInfo UpdateInfo()
        {
            if (LogFromUpdateInfo) TraceMessage(LogType.Error, "nested");
            // Keys is copied so that later edits by the test cannot alter a queued entry. Getters
            // is passed as it is, since its functions are meant to be evaluated later.
            return new ExtendedInfo(new Dictionary<string, string>(Keys), Getters);
        }
    }
}
