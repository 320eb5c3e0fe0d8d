/*
 * Runs RemoteEventLogger against a loopback HTTP server and checks what it sends and which outcome
 * it reports for an event. A test registers an answer, hands over a batch, and Send drives the
 * engine's frames until the logger has logged its finish; outcomes then lie in Reported and newly
 * assigned user ids in Changed. The answer has to be registered first, because the request can
 * leave before any frame is stepped. The last two tests need no server: they hold the hand-written
 * JSON writer and reader to what Newtonsoft.Json makes of the same data.
 */
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.Analytics.Custom;
using Qor.Web.Tests.Support;

namespace Qor.Analytics.Tests;

/// <summary>
/// xunit runs the classes of one collection one after another, so these tests do not overlap with
/// others under this name.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RemoteLoggerTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The order matters: the settings take the server's address, and state, tracker and logger
        /// are built on those settings. Changed gets its list from the property initializer, which
        /// runs before this body, so the tracker's callback can add to it from the start.
        /// </summary>
        public Rig()
        {
            Scope = new PipelineScope();
            Server = new LoopbackServer();
            Settings = Scope.Settings(endpoint: Server.BaseUrl);
            State = new AnalyticsStateManager(Settings);
            Tracker = new UserIdTracker(Settings, State, id => Changed.Add(id), (_, _, _) => { });
            Logger = new RemoteEventLogger(Settings, Tracker, State);
            Trigger = Scope.Context.AddComponent<AnalyticsUpdateTrigger>();
        }

        public PipelineScope Scope { get; }
        public LoopbackServer Server { get; }
        public CustomAnalyticsSettings Settings { get; }
        public AnalyticsStateManager State { get; }
        public UserIdTracker Tracker { get; }
        public RemoteEventLogger Logger { get; }
        public AnalyticsUpdateTrigger Trigger { get; }
        public List<Guid> Changed { get; } = [];
        /// <summary>
        /// Filled by the callback that Send passes in, in the order the logger reports, so tests
        /// can compare it directly with an expected list.
        /// </summary>
        public List<(Guid Id, EventStatus Status)> Reported { get; } = [];

        /// <summary>
        /// Takes the session id from RuntimeState, so an answer that names this session refers to
        /// the event's own session.
        /// </summary>
        public AnalyticsEventState Event(DateTimeOffset? at = null) => new()
        {
            Id = Guid.NewGuid(), EventName = "level_start", SessionId = State.RuntimeState!.SessionId, EventTime = at ?? DateTimeOffset.UtcNow,
        };

        public void Answer(int status, string body) => Server.Serve(RemoteEventLogger.BatchPath, status, body);

        /// <summary>
        /// Meant for one call per rig: once a request has been counted, the first loop no longer
        /// waits. That loop steps no frames, so it relies on LogEvents itself to start the request;
        /// the second one steps frames until the logger's closing log line appears. Both share one
        /// deadline, and running out of it throws nothing, so a lost answer shows up in the
        /// caller's asserts.
        /// </summary>
        public void Send(params AnalyticsEventState?[] events)
        {
            Logger.LogEvents(events, Trigger, (id, status) => Reported.Add((id, status)));
            // Limits in real time, long enough for a busy machine: the answer comes from the server's own threads, and
            // a count of frames runs out in well under a second however slow it is.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (Server.CountOf(RemoteEventLogger.BatchPath) == 0 && DateTime.UtcNow < deadline) Thread.Sleep(2);
            // Frames for the answer to reach the routine.
            while (!Scope.Logged("RemoteEventLogger.LogEventRoutine: finished") && DateTime.UtcNow < deadline)
            {
                Scope.Host.Step();
                Thread.Sleep(2);
            }
        }

        /// <summary>
        /// Parses the latest request again on each read, and throws if the server has received
        /// none.
        /// </summary>
        public JObject Body => JObject.Parse(System.Text.Encoding.UTF8.GetString(Server.Requests.Last().Body));

        public void Dispose()
        {
            Server.Dispose();
            Scope.Dispose();
        }
    }

    /// <summary>
    /// Each Result is inserted as raw JSON, not as a quoted string, so callers pass whole objects.
    /// One pair gives {"Results":{"&lt;id&gt;":{"Success":true}}}, and no pairs give
    /// {"Results":{}}.
    /// </summary>
    private static string Results(params (Guid Id, string Result)[] results) =>
        "{\"Results\":{" + string.Join(",", results.Select(r => $"\"{r.Id}\":{r.Result}")) + "}}";

    [Fact]
    public void each_listed_event_of_the_batch_gets_its_outcome_and_an_unlisted_one_or_a_stranger_none()
    {
        using var rig = new Rig();
        var (a, b, c, d) = (rig.Event(), rig.Event(), rig.Event(), rig.Event());
        var stranger = Guid.NewGuid();
        // Event c is left out on purpose. The two failures differ only in their error list: one
        // entry makes b ValidationFailed, an empty list makes d ServerFailed.
        rig.Answer(200, Results((a.Id, "{\"Success\":true}"), (b.Id, "{\"Success\":false,\"ValidationErrors\":[{}]}"),
            (d.Id, "{\"Success\":false,\"ValidationErrors\":[]}"), (stranger, "{\"Success\":true}")));
        rig.Send(a, b, c, d);
        Assert.Equal([(a.Id, EventStatusState.Success), (b.Id, EventStatusState.ValidationFailed), (d.Id, EventStatusState.ServerFailed)],
            rig.Reported.Select(r => (r.Id, r.Status.State)));
        // A success for an event of no batch of this answer must not delete it unsent.
        Assert.True(rig.Scope.Logged($"result for event {stranger} is outside this batch, ignored"));
        // The answer carries no UserIds, so the tracker must not announce a new user id.
        Assert.Empty(rig.Changed);
    }

    [Fact]
    public void the_body_has_the_endpoint_form_and_a_future_event_is_sent_at_the_upload_time_with_the_key_kept_out_of_the_log()
    {
        using var rig = new Rig();
        var future = rig.Event(DateTimeOffset.UtcNow.AddHours(2));
        rig.Answer(200, Results((future.Id, "{\"Success\":true}")));
        rig.Send(future);
        var body = rig.Body;
        Assert.Equal("kettlevane", (string?)body["AppId"]);
        Assert.Equal("secret-key", (string?)body["ApiKey"]);
        var e = (JObject)((JArray)body["Events"]!)[0];
        Assert.Equal(1, (int)e["Version"]!);
        // JObject.Parse turns ISO date strings into date values, so this compares the printed
        // dates. Without the replacement they would lie two hours apart.
        Assert.Equal(e["ClientUploadTime"]!.ToString(), e["ClientEventTime"]!.ToString());
        Assert.True(rig.Scope.Logged("use UploadTime as EventTime"));
        Assert.DoesNotContain(rig.Scope.Logs, l => l.Text.Contains("secret-key", StringComparison.Ordinal));
    }

    [Fact]
    public void a_user_id_for_this_session_is_taken_over_and_the_event_counter_starts_again()
    {
        using var rig = new Rig();
        var e = rig.Event();
        var assigned = Guid.NewGuid();
        // Both values are set away from what the test expects at the end, so the 0 and false below
        // can only come from handling the answer.
        rig.State.PersistentState!.UserEventCounter = 12;
        rig.State.PersistentState.IsUserIdDirty = true;
        // Results(...)[1..] drops the opening brace, which lets its member follow UserIds inside
        // one object: {"UserIds":{...},"Results":{...}}. The second pair belongs to a session this
        // rig does not have.
        rig.Answer(200, "{\"UserIds\":{\"" + rig.State.RuntimeState!.SessionId + "\":\"" + assigned + "\",\"" + Guid.NewGuid() + "\":\"" + Guid.NewGuid() + "\"}," +
            Results((e.Id, "{\"Success\":true}"))[1..]);
        rig.Send(e);
        Assert.Equal(assigned, rig.State.PersistentState.UserId);
        // Exactly one entry: the id for the unknown session must not be announced as well.
        Assert.Equal([assigned], rig.Changed);
        Assert.Equal(0, rig.State.PersistentState.UserEventCounter);
        Assert.False(rig.State.PersistentState.IsUserIdDirty);
    }

    /// <summary>
    /// Three ways to fail: an error status with a well-formed body, a body that does not parse, and
    /// a body that parses to null. The reported code is the HTTP status in each case, so a
    /// ServerFailed can carry 200.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"Results\":{}}", EventStatusState.ServerFailed, 500)]
    [InlineData(200, "not json", EventStatusState.ServerFailed, 200)]
    [InlineData(200, "null", EventStatusState.ServerFailed, 200)]
    public void a_failed_or_unreadable_answer_fails_every_event_of_the_batch(int status, string body, EventStatusState expected, long code)
    {
        using var rig = new Rig();
        var (a, b) = (rig.Event(), rig.Event());
        rig.Answer(status, body);
        rig.Send(a, b);
        // Compared in batch order, since none of these answers names an event.
        Assert.Equal([a.Id, b.Id], rig.Reported.Select(r => r.Id));
        Assert.All(rig.Reported, r => Assert.Equal((expected, code), (r.Status.State, r.Status.ResponseCode)));
    }

    [Fact]
    public void an_answer_without_results_reports_nothing_and_a_batch_of_only_missing_entries_is_not_sent()
    {
        using var rig = new Rig();
        // The answer is valid JSON with status 200 but has no Results member, which is treated
        // differently from an unreadable one: the events get no outcome at all, not a failure.
        rig.Answer(200, "{\"UserIds\":null}");
        rig.Send(rig.Event());
        Assert.Empty(rig.Reported);
        Assert.True(rig.Scope.Logged("unexpected null results in response"));

        // The send above has already been counted, so the check is that the number does not grow,
        // not that it is zero.
        var before = rig.Server.CountOf(RemoteEventLogger.BatchPath);
        rig.Logger.LogEvents([null, null], rig.Trigger, (id, s) => rig.Reported.Add((id, s)));
        rig.Scope.Host.Step(5);
        Assert.Equal(before, rig.Server.CountOf(RemoteEventLogger.BatchPath));
    }

    [Fact]
    public void a_refused_connection_is_a_connection_failure_for_every_event()
    {
        using var scope = new PipelineScope();
        // The rig is not used here because its server would accept the connection; the same
        // objects are built by hand around a port nobody listens on.
        var settings = scope.Settings(endpoint: LoopbackServer.ClosedPortUrl());
        var state = new AnalyticsStateManager(settings);
        var logger = new RemoteEventLogger(settings, new UserIdTracker(settings, state, _ => { }, (_, _, _) => { }), state);
        var reported = new List<EventStatus>();
        var e = new AnalyticsEventState { Id = Guid.NewGuid(), EventName = "x", EventTime = DateTimeOffset.UtcNow };
        logger.LogEvents([e], scope.Context.AddComponent<AnalyticsUpdateTrigger>(), (_, s) => reported.Add(s));
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // With no server there is no request to count, so frames are stepped from the start until
        // the callback has fired.
        while (reported.Count == 0 && DateTime.UtcNow < deadline)
        {
            scope.Host.Step();
            Thread.Sleep(2);
        }
        // Assert.Single also fails if the one event was reported twice.
        Assert.Equal(EventStatusState.ConnectionFailed, Assert.Single(reported).State);
    }

    [Fact]
    public void an_uploads_body_is_the_very_text_the_serializer_makes_of_the_batch()
    {
        // The values are picked for where two JSON writers could differ: quotes, backslashes,
        // control characters, line separators, an emoji, nulls, and dates with and without
        // fractions.
        var batch = new RawEventBatchRequest
        {
            AppId = "app \"one\"", ApiKey = "key\\with\u0001control",
            Events =
            [
                new RawEventRequest
                {
                    // The two times cover a full seven-digit fraction at +02:00 and, with
                    // 1,200,000 ticks, 0.12 seconds at -05:30, where trailing zeros come into
                    // play. The second event has whole seconds and a null dictionary instead.
                    Id = Guid.NewGuid(), EventName = "level_start", SessionId = Guid.NewGuid(), UserId = null, IsUserIdDirty = true, UserIdRevision = 3,
                    ClientEventTime = new DateTimeOffset(2026, 12, 31, 1, 2, 3, TimeSpan.FromHours(2)).AddTicks(1234567),
                    ClientUploadTime = new DateTimeOffset(2026, 12, 31, 1, 2, 4, TimeSpan.FromMinutes(-330)).AddTicks(1_200_000),
                    EventProperties = new()
                    {
                        ["level_number"] = "3", ["note"] = "</script> é 😀 \n", ["none"] = null,
                        ["breaks \"quoted\""] = "\t\r\f\b\u001f\u0085\u2028\u2029 it's \u007f\uffff",
                    },
                },
                new RawEventRequest
                {
                    Id = Guid.NewGuid(), EventName = "shop_open", Version = 2, SessionId = Guid.NewGuid(), UserId = Guid.NewGuid(),
                    ClientEventTime = DateTimeOffset.UnixEpoch, ClientUploadTime = DateTimeOffset.UnixEpoch, EventProperties = null!,
                    UserProperties = new() { ["advertising_id"] = "ad-1" },
                },
            ],
        };
        // Plain string equality, so member order, escaping, null handling and date format all have
        // to match. A member added to the request types has to be added to the writer too, or this
        // fails once it is serialized.
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(batch), RawEventBatchWriter.Write(batch));
        Assert.Equal("{\"AppId\":\"\",\"ApiKey\":\"\",\"Events\":[]}", RawEventBatchWriter.Write(new RawEventBatchRequest()));
    }

    // The plain answer is read by hand, everything else by the serializer: either way the answer must mean what the
    // serializer alone made of it (or fail as it failed).
    [Theory]
    [InlineData("{\"Results\":{\"a\":{\"Success\":true},\"b\":{\"Success\":false,\"ValidationErrors\":[]},\"c\":null,\"a\":{}},\"UserIds\":{}}")]
    [InlineData("{\"UserIds\":null,\"Results\":null}")]
    [InlineData("{\"results\":{\"a\":{\"success\":true}}}")]
    [InlineData("{\"Results\":{\"a\":{\"Success\":\"true\",\"ValidationErrors\":[{\"Field\":\"x\"}]}}}")]
    [InlineData("{\"Results\":{\"a\":{\"Success\":1,\"Extra\":2}},\"Other\":[1]}")]
    [InlineData("{\"UserIds\":{\"6f9619ff-8b86-d011-b42d-00cf4fc964ff\":\"{0f8fad5b-d9cb-469f-a165-70867728950e}\"},\"Results\":{}}")]
    [InlineData("{\"Results\":{\"a\":{\"Success\":true}}} /* done */")]
    [InlineData("{\"Results\":{\"a\":{\"Success\":true}}} {}")]
    [InlineData("{\"Results\":{\"a\":{\"Success\":null}}}")]
    [InlineData("{\"Results\":{\"a\":{\"Success\":true}}")]
    [InlineData("null")]
    [InlineData("")]
    public void an_answer_means_what_the_serializer_makes_of_it(string text)
    {
        // Reduces a read to comparable text: the result serialized again, or the name of the
        // exception type. Messages are not compared, so the reader may word its errors differently
        // but must throw the same type.
        static string Outcome(Func<RawEventBatchResponse?> read)
        {
            try { return Newtonsoft.Json.JsonConvert.SerializeObject(read()); }
            catch (Exception e) { return e.GetType().Name; }
        }
        // Set explicitly, so the expected side does not follow a different TypeNameHandling in
        // JsonConvert.DefaultSettings.
        var settings = new Newtonsoft.Json.JsonSerializerSettings { TypeNameHandling = Newtonsoft.Json.TypeNameHandling.None };
        // The cases include a repeated key, lower-case member names, "true" and 1 in place of a
        // boolean, a GUID in braces, and text after the closing brace. The expected side is
        // computed, not written down, so a new case needs only its input.
        Assert.Equal(Outcome(() => Newtonsoft.Json.JsonConvert.DeserializeObject<RawEventBatchResponse>(text, settings)),
            Outcome(() => RawEventBatchResponseReader.Read(text)));
    }
}
