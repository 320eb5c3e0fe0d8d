/*
 * Checks the analytics intake and its read-out against a running server. Event builds one event,
 * Batch wraps events with the app's id and key, and Post sends the text and parses the reply;
 * Received then reads back what was stored, using the operator's key. The cases cover refusal of
 * single events and of whole batches, ids sent twice, and how events from several sessions or
 * devices come to share one analytics user.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

public sealed class AnalyticsReceiverTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run, which xunit awaits before the test method, so tests can
    /// use it without a check.
    /// </summary>
    private ServicesServerFixture _server = null!;
    private readonly HttpClient _http = new();

    /// <summary>
    /// xunit makes a new instance of the class for each test case, so each case starts its own
    /// server; the checks that nothing was stored rely on that.
    /// </summary>
    public async Task InitializeAsync() => _server = await ServicesServerFixture.StartAsync();

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Builds a complete event that is sound unless the caller passes a bad value; a null user is
    /// written as JSON null. A JSON node can have just one parent, so a properties object given to
    /// one event must be cloned or rebuilt before it goes into another.
    /// </summary>
    private static JsonObject Event(string id, string session, string name = "level_start", string? user = null, bool dirty = false,
        JsonObject? eventProperties = null, JsonObject? userProperties = null) => new()
    {
        ["Id"] = id, ["EventName"] = name, ["Version"] = 1, ["SessionId"] = session, ["UserId"] = user, ["IsUserIdDirty"] = dirty,
        ["UserIdRevision"] = 0, ["ClientEventTime"] = "2026-12-28T12:00:00+00:00", ["ClientUploadTime"] = "2026-12-28T12:00:01+00:00",
        ["EventProperties"] = eventProperties ?? new JsonObject(), ["UserProperties"] = userProperties ?? new JsonObject(),
    };

    /// <summary>
    /// The content type is set apart from the text so that a test can send a wrong one. The cast
    /// requires a JSON object as the answer, refusals included, and throws on anything else.
    /// </summary>
    private async Task<(HttpStatusCode Status, JsonObject Body)> Post(string body, string contentType = "application/json", string? session = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.Url + "/EventReceiver/batch");
        request.Content = new StringContent(body, Encoding.UTF8);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(contentType);
        if (session is not null) request.Headers.Add("X-SESSION", session);
        using var response = await _http.SendAsync(request);
        return (response.StatusCode, (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!);
    }

    private Task<(HttpStatusCode Status, JsonObject Body)> Batch(params JsonObject[] events) => Batch(null, events);

    /// <summary>
    /// Puts the events into a new array, which becomes their parent, so the same Event object
    /// cannot be passed to Batch a second time. A null session sends no X-SESSION header.
    /// </summary>
    private Task<(HttpStatusCode Status, JsonObject Body)> Batch(string? session, params JsonObject[] events) => Post(new JsonObject
    {
        ["AppId"] = _server.AppId, ["ApiKey"] = _server.AnalyticsApiKey, ["Events"] = new JsonArray(events.Cast<JsonNode>().ToArray()),
    }.ToJsonString(), session: session);

    [Theory]
    [InlineData("kettlevane-dev-analytics", HttpStatusCode.Unauthorized)]
    [InlineData("", HttpStatusCode.Unauthorized)]
    [InlineData("kettlevane-dev-analytics-operator", HttpStatusCode.OK)]
    public async Task only_the_operators_key_reads_what_arrived_never_the_key_the_game_ships(string key, HttpStatusCode expected)
    {
        // Sent with the game's key, so there is something to read when the operator's key is
        // tried; the game's key and an empty one must get 401.
        await Batch(Event(NewId(), NewId(), user: NewId()));
        using var request = new HttpRequestMessage(HttpMethod.Get, _server.Url + "/analytics/events");
        request.Headers.Add("X-API-KEY", key);
        using var response = await _http.SendAsync(request);
        Assert.Equal(expected, response.StatusCode);
    }

    /// <summary>
    /// Without a user it returns the events of all users. The status is asserted here, so a refused
    /// read fails the test rather than passing for an empty list.
    /// </summary>
    private async Task<JsonArray> Received(string? user = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, _server.Url + "/analytics/events" + (user is null ? "" : "?user=" + user));
        request.Headers.Add("X-API-KEY", _server.AnalyticsOperatorKey);
        using var response = await _http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (JsonArray)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    private static string NewId() => Guid.NewGuid().ToString("D");

    /// <summary>The reply names each event once however often the batch gives its id (a member twice is no JSON a
    /// client reads), refused when any copy of it was; in a level's few events as in a long batch.</summary>
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, false, 1)]
    [InlineData(false, true, false, 1)]
    [InlineData(true, true, true, 30)]
    [InlineData(false, true, false, 30)]
    public async Task an_event_id_given_twice_is_answered_once(bool firstSound, bool secondSound, bool answeredSound, int between)
    {
        var (session, id) = (NewId(), NewId());
        // These events stand between the two copies of the id. With one of them the batch holds 3
        // events, with thirty it holds 32, so the id must be recognised across a short and a long
        // distance.
        var others = Enumerable.Range(0, between).Select(_ => NewId()).ToList();
        var other = others[^1];
        // Both copies share id and session but get different users; the name alone decides whether
        // a copy is sound, as "drop table;" is refused.
        JsonObject Given(bool sound) => Event(id, session, sound ? "level_start" : "drop table;", NewId());
        var body = new JsonObject
        {
            ["AppId"] = _server.AppId, ["ApiKey"] = _server.AnalyticsApiKey,
            ["Events"] = new JsonArray([Given(firstSound), .. others.Select(o => (JsonNode)Event(o, session, "level_won", NewId())), Given(secondSound)]),
        }.ToJsonString();
        // Sent by hand instead of through Post, because the test needs the raw reply text to see a
        // member written twice.
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.Url + "/EventReceiver/batch") { Content = new StringContent(body, Encoding.UTF8) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var response = await _http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // A GUID in this form has no characters special to a regex here, so this counts plain
        // occurrences: a repeated result would give two matches.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, id));
        var results = (JsonObject)JsonNode.Parse(text)!["Results"]!;
        Assert.Equal(others.Append(id).Order(StringComparer.Ordinal), results.Select(r => r.Key).Order(StringComparer.Ordinal));
        // One bad copy is enough in either position: sound then unsound, and unsound then sound,
        // both answer false.
        Assert.Equal(answeredSound, (bool)results[id]!["Success"]!);
        // The last event before the second copy must still succeed, so a refused id does not spoil
        // its neighbours.
        Assert.True((bool)results[other]!["Success"]!);
    }

    [Fact]
    public async Task sound_events_are_kept_once_in_order_and_an_unsound_one_is_refused_alone_with_its_reason()
    {
        var (session, device) = (NewId(), NewId());
        var (a, b, bad) = (NewId(), NewId(), NewId());
        // The third event has a name the server refuses. The batch as a whole still answers 200,
        // and the refusal shows only in that event's own result.
        var (status, body) = await Batch(Event(a, session, user: device), Event(b, session, "level_won", device),
            Event(bad, session, "drop table;", device));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True((bool)body["Results"]![a]!["Success"]!);
        Assert.False((bool)body["Results"]![bad]!["Success"]!);
        Assert.NotEmpty((JsonArray)body["Results"]![bad]!["ValidationErrors"]!);
        // The device's own id stands: nothing to take over.
        Assert.Null(body["UserIds"]);

        // Resends an event already stored. The list below keeps two entries with level_start
        // first, so the resend is neither added again nor moved to the end.
        await Batch(Event(a, session, user: device));
        var received = await Received(device);
        Assert.Equal(["level_start", "level_won"], received.Select(e => (string)e!["EventName"]!));
    }

    [Fact]
    public async Task each_answer_is_the_serializers_text_of_its_own_results_however_large_the_answer_before_it()
    {
        // Answers are written through a writer each thread keeps: a long one with refusals and a user to take over,
        // then short ones, must each come out whole and alone, in the form the tree of nodes gave.
        var session = NewId();
        // Of the 40 events, those with i = 0, 3, up to 39 are refused, 14 in all, and 26 are
        // sound. The dirty one is i = 1, which is sound, so it can take part in the user takeover.
        var large = Enumerable.Range(0, 40).Select(i => Event(NewId(), session, i % 3 == 0 ? "bad;name" : "level_start", NewId(), dirty: i == 1,
            eventProperties: new JsonObject { ["note"] = "Café <b>&'\"</b> \u2028 ☕" })).ToArray();
        var small = Event(NewId(), NewId(), user: NewId());
        // Long and short answers alternate so that text left from a long one would show in the
        // next. The second large round resends the same ids and must still answer each.
        foreach (var events in new[] { large, [small], large, [Event(NewId(), NewId(), user: NewId())] })
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, _server.Url + "/EventReceiver/batch");
            // The large events go out twice, and a node that already has a parent cannot be put
            // into another array, so each round sends clones.
            request.Content = new StringContent(new JsonObject
            {
                ["AppId"] = _server.AppId, ["ApiKey"] = _server.AnalyticsApiKey, ["Events"] = new JsonArray(events.Select(e => e.DeepClone()).ToArray()),
            }.ToJsonString(), Encoding.UTF8, "application/json");
            using var response = await _http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();

            var answer = JsonNode.Parse(text)!;
            // Parsing and writing the answer again must give the same text, which fixes spacing
            // and escaping as well as content.
            Assert.Equal(answer.ToJsonString(), text);
            Assert.Equal(events.Select(e => (string)e["Id"]!).Order(), ((JsonObject)answer["Results"]!).Select(r => r.Key).Order());
        }
    }

    [Fact]
    public async Task a_device_signed_in_as_a_known_profile_joins_that_profiles_analytics_user()
    {
        using var player = _server.CreateClient();
        await player.LoginAnonymousAsync("analytics-player");
        var (first, second) = (NewId(), NewId());
        var profile = new JsonObject { ["braincloud_id"] = player.ProfileId };
        // The batch carries the player's own session along with the profile id, and this ties the
        // profile to the first user.
        await Batch(player.SessionId, Event(NewId(), NewId(), user: first, dirty: true, userProperties: profile));
        var session = NewId();
        // Same profile, new device user and new analytics session. The properties are cloned
        // because the first event already owns the original object.
        var (_, body) = await Batch(player.SessionId, Event(NewId(), session, user: second, dirty: true, userProperties: profile.DeepClone().AsObject()));
        // UserIds is keyed by analytics session and tells that device which user id to take over.
        Assert.Equal(first, (string?)body["UserIds"]![session]);
        // The second event was sent under the other user id but is stored under the first, so both
        // are found there.
        Assert.Equal(2, (await Received(first)).Count);
    }

    [Fact]
    public async Task a_batch_of_two_sessions_sharing_an_advertising_id_puts_both_under_the_first_sessions_user()
    {
        var (s1, s2, deviceA, deviceB) = (NewId(), NewId(), NewId(), NewId());
        // Makes a new object at each call, since one node cannot sit in three events.
        JsonObject Ad() => new() { ["advertising_id"] = "ad-1" };
        // The first event makes deviceA the user for the shared advertising id, so the order in
        // the batch decides who is kept. The third event returns to the first session to show that
        // it stays with deviceA after the second session has joined.
        var (status, body) = await Batch(Event(NewId(), s1, user: deviceA, userProperties: Ad()), Event(NewId(), s2, user: deviceB, userProperties: Ad()),
            Event(NewId(), s1, "level_won", deviceA, userProperties: Ad()));

        Assert.Equal(HttpStatusCode.OK, status);
        // Only the second session's device must take another user over.
        Assert.Equal(new JsonObject { [s2] = deviceA }.ToJsonString(), body["UserIds"]!.ToJsonString());
        // Two events from the first session and one from the second; none may remain under the
        // second device's id.
        Assert.Equal(3, (await Received(deviceA)).Count);
        Assert.Empty(await Received(deviceB));
    }

    [Theory]
    [InlineData("no session")]
    [InlineData("own session")]
    public async Task a_batch_that_names_another_players_profile_never_gets_that_players_analytics_user(string signedIn)
    {
        using var victim = _server.CreateClient();
        await victim.LoginAnonymousAsync("analytics-victim");
        using var thief = _server.CreateClient();
        await thief.LoginAnonymousAsync("analytics-thief");
        var victimsUser = NewId();
        // Here the session and the profile id belong to the same player, so the link is made;
        // without it the check below would have nothing to protect.
        await Batch(victim.SessionId, Event(NewId(), NewId(), user: victimsUser, dirty: true, userProperties: new JsonObject { ["braincloud_id"] = victim.ProfileId }));

        var (thiefsUser, session) = (NewId(), NewId());
        // The event claims the victim's profile while the request is signed in as nobody or as the
        // thief, so the claim must not be enough for a takeover.
        var (_, body) = await Batch(signedIn == "own session" ? thief.SessionId : null,
            Event(NewId(), session, user: thiefsUser, dirty: true, userProperties: new JsonObject { ["braincloud_id"] = victim.ProfileId }));

        // The reply may leave out UserIds or this session, which reads as null and also passes.
        // The next check covers storage: the victim's user still has just the one event.
        Assert.NotEqual(victimsUser, (string?)body["UserIds"]?[session]);
        Assert.Single(await Received(victimsUser));
    }

    /// <summary>
    /// Faults in the envelope or in an event's shape refuse the whole batch: text that is no JSON,
    /// an array as root, Events as an object, a wrong key, an event with nothing but an id, and an
    /// event made of nested arrays. An event that is complete but badly named is refused alone
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"AppId\":\"kettlevane-dev\",\"ApiKey\":\"kettlevane-dev-analytics\",\"Events\":{}}")]
    [InlineData("{\"AppId\":\"kettlevane-dev\",\"ApiKey\":\"wrong\",\"Events\":[]}")]
    [InlineData("{\"AppId\":\"kettlevane-dev\",\"ApiKey\":\"kettlevane-dev-analytics\",\"Events\":[{\"Id\":\"x\"}]}")]
    [InlineData("{\"AppId\":\"kettlevane-dev\",\"ApiKey\":\"kettlevane-dev-analytics\",\"Events\":[[[[[[[[[[[]]]]]]]]]]]}")]
    public async Task a_batch_it_cannot_take_gets_a_4xx_and_stores_nothing(string body)
    {
        var (status, reply) = await Post(body);
        Assert.InRange((int)status, 400, 499);
        // The error body repeats the HTTP status as a number.
        Assert.Equal((int)status, (int)reply["status"]!);
        Assert.Empty(await Received());
    }

    [Fact]
    public async Task too_many_events_or_a_huge_body_are_refused_whole()
    {
        // The 101 events are well formed, so their number alone is the reason for the 400.
        var many = Enumerable.Range(0, 101).Select(_ => Event(NewId(), NewId())).ToArray();
        Assert.Equal(HttpStatusCode.BadRequest, (await Batch(many)).Status);
        // 2 << 20 is 2,097,152 characters in one property, so a single event makes the body too
        // large and gets 413 rather than 400.
        var huge = Event(NewId(), NewId(), eventProperties: new JsonObject { ["blob"] = new string('x', 2 << 20) });
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Batch(huge)).Status);
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await Post("{}", "text/plain")).Status);
        Assert.Empty(await Received());
    }

    [Fact]
    public async Task the_read_out_needs_the_key()
    {
        // No key header is sent at all here, unlike the cases that send a wrong or an empty one.
        using var response = await _http.GetAsync(_server.Url + "/analytics/events");
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }
}
