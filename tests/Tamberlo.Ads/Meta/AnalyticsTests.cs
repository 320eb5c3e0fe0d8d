/*
 * Drives the analytics handler inside a test engine host and checks which events reach the
 * services server and what is remembered of them. Build wires the objects for one test on the
 * host; the test then calls the handler itself or lets UserIdAnalyticsTrigger do it. Time moves
 * only through scope.Advance and Host.Step, uploads are awaited with WaitFor, and EventsOf reads
 * back what the server recorded. The server is shared by the whole class, so each test uses its
 * own user id to find its own events. Stored settings must be written before Build for a test that
 * starts from an earlier session.
 */
using System.Text.Json.Nodes;
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Analytics;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.State;
using Tamberlo.ZentrixAdNetwork.Internal.User;

namespace Tamberlo.Ads.Tests.Meta;

/// <summary>
/// StoredSettings is static and shared by the process; xunit runs the tests of one collection one
/// after another, so they do not overwrite each other's saved state.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AnalyticsTests : IClassFixture<AdServerFixture>
{
    /// <summary>
    /// Registered with the server in the constructor and passed to the services in Build, so both
    /// ends agree on it. NoKeyLogged searches the log for this same value.
    /// </summary>
    private const string ProdKey = "0123456789abcdef0123456789abcdef";
    private readonly ServicesServerFixture _server;

    /// <summary>
    /// xunit builds a new instance for each test while the fixture lives on, so this is the place
    /// where state left by the previous test is reset.
    /// </summary>
    public AnalyticsTests(AdServerFixture server)
    {
        _server = server.Server;
        _server.ClearFaults();
        _server.AdCdn.AcceptAnalyticsKey(ProdKey);
    }

    /// <summary>
    /// Holds the objects a test needs after Build returns. They belong to one test, while the
    /// server they talk to is shared.
    /// </summary>
    private sealed class Stack
    {
        public required AnalyticsHandler Handler;
        public required AmplitudeWrapper Wrapper;
        public required PersistantStateManager State;
        /// <summary>
        /// Null when Build is told to leave the trigger out; then events start only from the test's
        /// own calls to Handler.
        /// </summary>
        public UserIdAnalyticsTrigger? Trigger;
        public required FakeGeoResolver Geo;
    }

    /// <summary>
    /// A given userIdCallback takes the place of userId, and a given config takes the place of the
    /// default one, which has an entry under whatever platform is passed. With the defaults, events
    /// are sent under QA although sendAmplitudeEvents is false; under GooglePlay the same false
    /// filters them, as the games' settings test shows.
    /// </summary>
    private Stack Build(MetaScope scope, string platform = "QA", bool sendAmplitudeEvents = false, string userId = "user-1", string? config = null,
        bool withTrigger = true, Func<string?>? userIdCallback = null)
    {
        var network = MetaScope.Network(platform, sendAmplitudeEvents, userId: userIdCallback ?? (() => userId));
        var apps = new AppConfigProvider(scope.Common, network,
            AdConfigSource.FromText(config ?? "{\"Apps\":{\"" + platform + "\":{\"Name\":\"Meta Test\",\"DefaultRewardedPlacementKey\":\"r\"}}}"));
        var services = AdNetworkServices.OnServer(_server.Url, analyticsKeyProd: ProdKey);
        var geo = new FakeGeoResolver();
        var detector = new UserDetector(network, new AdvertisingIdResolver(scope.Common, network, apps));
        // Refreshed before the handler and the trigger exist, so a user id that the host can give
        // is already known to them at their first check.
        detector.Refresh(null);
        // Filled in by the lambda below. Host.Invoke has to finish the action before it returns,
        // because the variable is read straight after.
        Stack stack = null!;
        scope.Host.Invoke(() =>
        {
            var wrapper = new AmplitudeWrapper(scope.Common, network, scope.Helper, detector, new AmplitudeFilter(scope.Common, network, geo), services);
            var state = new PersistantStateManager(scope.Common);
            var handler = new AnalyticsHandler(scope.Common, network, wrapper, apps, state, new RuntimeStateManager());
            stack = new Stack
            {
                Handler = handler, Wrapper = wrapper, State = state, Geo = geo,
                Trigger = withTrigger ? new UserIdAnalyticsTrigger(scope.Common, scope.Helper, detector, handler, apps) : null,
            };
        });
        return stack;
    }

    /// <summary>
    /// The server's event list can hold other tests' events too, so the user id is what separates
    /// them. A test that reused another's id could count events that are not its own.
    /// </summary>
    private List<JsonObject> EventsOf(string userId) =>
        _server.AdCdn.Events.Where(e => (string?)e["user_id"] == userId).ToList();

    /// <summary>
    /// Looks for both the development and the production key, since QA and other platforms may use
    /// different ones. The comparison is ordinal, so it finds the keys exactly as written.
    /// </summary>
    private static void NoKeyLogged(MetaScope scope)
    {
        Assert.DoesNotContain(scope.LogTexts(), t => t.Contains(AdCdnControl.DevAnalyticsKeyQa, StringComparison.Ordinal) ||
                                                     t.Contains(ProdKey, StringComparison.Ordinal));
    }

    [Fact]
    public void a_test_build_sends_initialization_and_install_once_and_remembers_the_install_for_that_user()
    {
        using var scope = new MetaScope();
        var stack = Build(scope, userId: "qa-user");
        // Without a user id the trigger asks again about 3 seconds after the start, as the last
        // test measures, so 4 seconds carries the clock past its first delay.
        scope.Advance(4);
        Assert.True(scope.WaitFor(() => stack.State.CurrentState.Analytics.IsFirstStartEventSent));

        var events = EventsOf("qa-user");
        // The order is fixed here because the install waits for the answer to the initialization.
        Assert.Equal(["initialization", "install"], events.Select(e => (string?)e["event_type"]));
        var props = events[0]["user_properties"]!.AsObject();
        // The key order is part of the check. With no stored session the index starts at 0, and it
        // travels as text, not as a number.
        Assert.Equal(["project_name", "adnetwork_version", "game_version", "session_index", "zentrix_status", "user_id"], props.Select(p => p.Key));
        Assert.Equal(("Meta Test", "0", "Unknown", "qa-user"),
            ((string?)props["project_name"], (string?)props["session_index"], (string?)props["zentrix_status"], (string?)props["user_id"]));
        Assert.Equal("epom", (string?)events[1]["event_properties"]!["ad_network_source"]);
        Assert.Equal("$remote", (string?)events[0]["ip"]);
        Assert.True(stack.Handler.IsInitializedSuccessfully);
        Assert.Equal("qa-user", stack.State.CurrentState.Analytics.FirstStartUserId);

        // Neither a long wait with the trigger still alive nor a direct second call may add
        // anything: the count stays at the two events already sent.
        scope.Advance(100);
        scope.Host.Invoke(() => stack.Handler.TrySendInitializationEvent("qa-user"));
        scope.Host.Step(10);
        Assert.Equal(2, EventsOf("qa-user").Count);
        NoKeyLogged(scope);
    }

    [Fact]
    public void a_failed_upload_confirms_neither_event_and_the_trigger_sends_them_again_once_the_service_takes_them()
    {
        using var scope = new MetaScope();
        // Two refusals, one for the initialization and one for the install, so that both fail in
        // the first round and the next round meets a working service.
        _server.AdCdn.FailWithStatus("httpapi", 503, times: 2);
        var stack = Build(scope, userId: "retry-user");
        scope.Advance(4);
        // A failure changes no state that could be awaited, so the two logged answers are the
        // signal that both uploads have ended. The steps after it let the handler act on them.
        Assert.True(scope.WaitFor(() => scope.LogTexts().Count(t => t.Contains("OnSendEvent: responseCode = 503", StringComparison.Ordinal)) == 2));
        scope.Host.Step(5);

        Assert.False(stack.Handler.IsInitializedSuccessfully);
        Assert.False(stack.State.CurrentState.Analytics.IsFirstStartEventSent);
        // Turns the search into a word so that Assert.Equal can report it: if the stored text held
        // retry-user, the value would be "saved" and the check would fail. An unconfirmed install
        // must not be written to storage.
        Assert.Equal("", StoredSettings.GetString(PersistantStateManager.StorageKey).Contains("retry-user") ? "saved" : "");
        Assert.Empty(EventsOf("retry-user"));

        // Seven more seconds bring the trigger to its next attempt, which now sends both events
        // because neither was confirmed.
        scope.Advance(7);
        Assert.True(scope.WaitFor(() => stack.State.CurrentState.Analytics.IsFirstStartEventSent));
        Assert.True(stack.Handler.IsInitializedSuccessfully);
        Assert.Equal(["initialization", "install"], EventsOf("retry-user").Select(e => (string?)e["event_type"]));
        Assert.Contains("retry-user", StoredSettings.GetString(PersistantStateManager.StorageKey));
        NoKeyLogged(scope);
    }

    [Fact]
    public void an_install_that_failed_alone_is_sent_again_without_a_second_initialization()
    {
        using var scope = new MetaScope();
        // Faults are used up one per request in the order they are set. The 1 ms stall is taken by
        // the initialization, which still succeeds, and the 500 then falls on the install alone.
        // Without the stall, the 500 would hit the initialization.
        _server.AdCdn.Stall("httpapi", TimeSpan.FromMilliseconds(1));
        _server.AdCdn.FailWithStatus("httpapi", 500);
        // Must be stored before Build, as the state is read from here. A successful start raises
        // the index by one, so 4 becomes the 5 checked at the end.
        StoredSettings.SetString(PersistantStateManager.StorageKey, """{"Analytics":{"SessionIndex":4}}""");
        var stack = Build(scope, userId: "install-user");
        scope.Host.Invoke(() => stack.Handler.TrySendInitializationEvent("install-user"));
        Assert.True(scope.WaitFor(() => scope.Logged("OnSendEvent: responseCode = 500")));
        scope.Host.Step(5);
        Assert.True(stack.Handler.IsInitializedSuccessfully);
        Assert.False(stack.State.CurrentState.Analytics.IsFirstStartEventSent);

        // The test made the first attempt by hand; this one comes from the trigger. It finds the
        // initialization settled and the install open, so one event of each kind is recorded in
        // the end.
        scope.Advance(4);
        Assert.True(scope.WaitFor(() => stack.State.CurrentState.Analytics.IsFirstStartEventSent));
        Assert.Equal(["initialization", "install"], EventsOf("install-user").Select(e => (string?)e["event_type"]));
        Assert.Equal(5, stack.Handler.CurrentSessionIndex);
    }

    [Fact]
    public void the_games_settings_filter_every_event_yet_settle_initialization_and_install()
    {
        using var scope = new MetaScope();
        // The platform is not QA and sendAmplitudeEvents stays false, the pair under which every
        // event here is filtered.
        var stack = Build(scope, platform: "GooglePlay", userId: "game-user");
        scope.Host.Invoke(() =>
        {
            stack.Handler.TrySendInitializationEvent("game-user");
            stack.Handler.SendRegisterDLCEvent("dlc");
        });
        scope.Host.Step(20);

        // A filtered event counts as settled, so the handler does not keep trying to send it: the
        // install is remembered for the user although nothing reached the server.
        Assert.True(stack.Handler.IsInitializedSuccessfully);
        Assert.Equal("game-user", stack.State.CurrentState.Analytics.FirstStartUserId);
        Assert.Empty(EventsOf("game-user"));
        Assert.True(scope.Logged("eventName: 'RegisteredDLC', parameters: 1, filtered"));
    }

    /// <summary>
    /// The country code is compared with its case: "USA" lets the three events leave, while "usa"
    /// is a known but unaccepted country, so the queue is dropped and nothing is sent.
    /// </summary>
    [Theory]
    [InlineData("USA", 3)]
    [InlineData("usa", 0)]
    public void events_wait_for_the_country_and_leave_or_drop_at_the_next_check(string country, int sent)
    {
        using var scope = new MetaScope();
        var user = "queue-user-" + country;
        var stack = Build(scope, platform: "GooglePlay", sendAmplitudeEvents: true, userId: user, withTrigger: false);
        scope.Host.Invoke(() =>
        {
            stack.Handler.TrySendInitializationEvent(user);
            stack.Handler.SendRegisterIAPEvent(1.99);
        });
        scope.Host.Step(5);
        Assert.False(stack.Handler.IsInitializedSuccessfully);
        // Two events wait, the initialization and the purchase. The install is not queued yet
        // because it is only sent after the initialization has its answer.
        Assert.Equal(2, stack.Wrapper.ScheduledCount);

        stack.Geo.CountryCode = country;
        // The queue is looked at again at intervals, not at the moment the country becomes known,
        // so time has to pass. For "usa" the dropped events still settle both flags, which is why
        // the same waits hold for both rows.
        scope.Advance(16);
        Assert.True(scope.WaitFor(() => stack.State.CurrentState.Analytics.IsFirstStartEventSent));
        Assert.True(stack.Handler.IsInitializedSuccessfully);
        Assert.Equal(sent, EventsOf(user).Count);
        // Uploads run side by side, so only the install, which waits for the initialization's answer, has a place.
        var types = EventsOf(user).Select(e => (string)e["event_type"]!).ToList();
        if (sent > 0) Assert.Equal("install", types[^1]);
        // Ordinal order puts capitals before small letters, so RegisteredIAP comes first whatever
        // order the uploads arrived in.
        if (sent > 0) Assert.Equal(["RegisteredIAP", "initialization", "install"], types.Order(StringComparer.Ordinal));
        NoKeyLogged(scope);
    }

    [Fact]
    public void a_failed_ad_carries_its_request_and_answer_in_compact_chunks_and_its_error_only_when_given()
    {
        using var scope = new MetaScope();
        var stack = Build(scope, userId: "failed-user", withTrigger: false);
        // 25 of the 2500 pieces are " x\n" and the rest are "y", which gives 2550 characters.
        // Without blanks and line breaks 2500 remain, cut into chunks of 1024, 1024 and 452, hence
        // request_0 to request_2.
        var request = string.Concat(Enumerable.Range(0, 2500).Select(i => i % 100 == 0 ? " x\n" : "y"));
        var compact = request.Replace(" ", "").Replace("\n", "");
        scope.Host.Invoke(() =>
        {
            stack.Handler.SendAdFailedEvent("RewardedVideo", "Error_ErrorResponse",
                new AdFailedEventData("http://ads.test/q", request, "", new Dictionary<string, float> { ["full_request_time"] = 1.5f }, false, true,
                    ErrorName: "", ErrorDetails: "bad  thing"));
        });
        Assert.True(scope.WaitFor(() => EventsOf("failed-user").Count == 1));

        var p = EventsOf("failed-user")[0]["event_properties"]!.AsObject();
        // The empty response and the empty ErrorName leave no key at all. The request is spread
        // over numbered keys, while error_details is one key holding an array of chunks, so its
        // text is read at index 0.
        Assert.Equal(["ad_type", "reason", "background", "from_cache", "url", "ad_network_source", "error_details", "request_0", "request_1", "request_2",
            "full_request_time"], p.Select(x => x.Key));
        Assert.Equal(compact, (string?)p["request_0"] + (string?)p["request_1"] + (string?)p["request_2"]);
        Assert.Equal(1024, ((string?)p["request_1"])!.Length);
        Assert.Equal("badthing", (string?)p["error_details"]![0]);
        // 1.5 has an exact float form, so it survives the way from float to JSON to double and can
        // be compared without a tolerance.
        Assert.Equal((false, true, 1.5), ((bool)p["background"]!, (bool)p["from_cache"]!, (double)p["full_request_time"]!));
    }

    [Fact]
    public void without_an_app_config_the_session_stays_and_ad_events_are_skipped_with_a_warning()
    {
        using var scope = new MetaScope();
        StoredSettings.SetString(PersistantStateManager.StorageKey, """{"Analytics":{"SessionIndex":7}}""");
        var stack = Build(scope, platform: "MacOS", userId: "none-user", config: "{\"Apps\":{}}");
        // Both calls are made while no app config can be found. The ad event is dropped with a
        // warning, and the initialization neither sends anything nor raises the stored session
        // index from 7 to 8.
        scope.Host.Invoke(() =>
        {
            stack.Handler.SendAdWatchedEvent("Interstitial", "c", "a", "", false, false, "p", null);
            stack.Handler.TrySendInitializationEvent("none-user");
        });
        scope.Host.Step(5);
        Assert.Equal(7, stack.Handler.CurrentSessionIndex);
        Assert.True(scope.Logged(LogType.Warning, "Tamberlo.AnalyticsHandler.SendAdWatchedEvent: event is skipped, not ready to use yet"));
        Assert.Empty(EventsOf("none-user"));
    }

    [Fact]
    public void without_a_user_id_the_trigger_asks_again_at_doubling_intervals()
    {
        using var scope = new MetaScope();
        var asked = new List<double>();
        var seconds = 0.0;
        // The callback notes the test's own clock each time it is asked and answers with no id, so
        // the trigger never gets what it needs. Calls made during Build are cleared away before
        // the clock starts.
        Build(scope, userIdCallback: () => { asked.Add(seconds); return ""; });
        asked.Clear();
        for (var frame = 1; frame <= 1000; frame++)
        {
            // Set before the step, so the callback sees the time of the frame that asks. Dividing
            // the frame number avoids the rounding error that adding 0.1 a thousand times would
            // gather.
            seconds = frame / 10.0;
            scope.Host.Step(1, 0.1f);
        }

        // The waits are 3, 6, 12, 24 and 48 seconds, so the asks fall near 3, 9, 21, 45 and 93.
        // The next would come at 189, beyond the 100 seconds played. The count is checked first
        // because Zip stops at the shorter list and would hide a missing ask.
        Assert.Equal(5, asked.Count);
        Assert.All(asked.Zip([3.0, 9, 21, 45, 93]), pair => Assert.InRange(pair.First, pair.Second, pair.Second + 1));
    }
}
