/*
 * Tests how the server takes a packet, the JSON body that carries a session id, a packet number
 * and a list of calls. Two kinds of refusal run through the tests: a whole packet is turned away,
 * which AssertPacketRefused checks, or the packet is answered with 200 and single calls in it
 * fail, which AssertRefused checks. Packet builds numbered bytes and PostAsync sends them, so a
 * test can send the same bytes twice, while CallAsync and SendAsync do both steps and hand back
 * the answers.
 */
using System.Net;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

public sealed class DispatcherTests : ServerTest
{
    /// <summary>
    /// Tests that let a session run out advance the clock by six minutes, one more than this.
    /// </summary>
    protected override ServerSettings Settings => new() { SessionIdle = TimeSpan.FromMinutes(5) };

    /// <summary>
    /// Shape errors give 40001, which covers a packet number that is text, negative or fractional,
    /// and also a null gameId. An empty list of calls has its own code, 40003, and a well-formed
    /// packet for another game gets 401 with 40006.
    /// </summary>
    [Theory]
    [InlineData("{\"packetId\":1,", 400, 40001)]
    [InlineData("[1,2]", 400, 40001)]
    [InlineData("{\"packetId\":\"1\",\"sessionId\":\"\",\"gameId\":\"kettlevane-dev\",\"messages\":[{\"service\":\"a\",\"operation\":\"b\"}]}", 400, 40001)]
    [InlineData("{\"packetId\":1,\"sessionId\":\"\",\"gameId\":\"kettlevane-dev\",\"messages\":[{\"service\":7,\"operation\":\"b\"}]}", 400, 40001)]
    [InlineData("{\"packetId\":1,\"sessionId\":\"\",\"gameId\":\"kettlevane-dev\",\"messages\":[{\"service\":\"a\",\"operation\":\"b\",\"data\":[]}]}", 400, 40001)]
    [InlineData("{\"packetId\":-4,\"sessionId\":\"\",\"gameId\":\"kettlevane-dev\",\"messages\":[{\"service\":\"a\",\"operation\":\"b\"}]}", 400, 40001)]
    [InlineData("{\"packetId\":1,\"sessionId\":\"\",\"gameId\":\"kettlevane-dev\",\"messages\":[]}", 400, 40003)]
    [InlineData("{\"packetId\":1,\"sessionId\":\"\",\"gameId\":\"another-game\",\"messages\":[{\"service\":\"a\",\"operation\":\"b\"}]}", 401, 40006)]
    [InlineData("{\"packetId\":1.5,\"sessionId\":\"\",\"gameId\":\"kettlevane-dev\",\"messages\":[{\"service\":\"a\",\"operation\":\"b\"}]}", 400, 40001)]
    [InlineData("{\"packetId\":1,\"sessionId\":\"\",\"gameId\":null,\"messages\":[{\"service\":\"a\",\"operation\":\"b\"}]}", 400, 40001)]
    [InlineData("{\"packetId\":1,\"sessionId\":\"\",\"gameId\":\"kettlevane-dev\",\"messages\":{\"service\":\"a\",\"operation\":\"b\"}}", 400, 40001)]
    [InlineData("{\"packetId\":1,\"sessionId\":\"\",\"gameId\":\"kettlevane-dev\",\"messages\":[null]}", 400, 40001)]
    public async Task a_packet_the_server_cant_take_is_refused_whole_with_its_reason(string body, int status, int reasonCode)
    {
        using var reply = await Player.PostAsync(ServicesClient.Utf8(body));
        await AssertPacketRefused(reply, status, reasonCode);
    }

    [Fact]
    public async Task oversized_deep_unsigned_and_miscounted_packets_are_refused_and_store_nothing()
    {
        var profiles = await Server.CountAsync("SELECT COUNT(*) FROM profiles");
        var login = new JsonObject
        {
            ["service"] = "BrainCloudWrapper", ["operation"] = "AuthenticateAnonymous", ["data"] = new JsonObject { ["anonymousId"] = "someone-new-1" },
        };
        // Builds the body by hand with packet number 1 and no session, so Player's own numbering
        // is not used. Callers pass clones of login, since a JsonNode can have only one parent.
        byte[] Packet(JsonArray messages) => ServicesClient.Utf8(new JsonObject
            { ["packetId"] = 1, ["sessionId"] = "", ["gameId"] = Server.AppId, ["messages"] = messages }.ToJsonString());

        // The padding alone is 1 << 20 = 1,048,576 characters, in a packet that is otherwise well
        // formed.
        var huge = Packet([login.DeepClone(), new JsonObject { ["service"] = "x", ["operation"] = "y", ["data"] = new JsonObject { ["pad"] = new string('a', 1 << 20) } }]);
        await AssertPacketRefused(await Player.PostAsync(huge), 413, 40002);

        // An array at the top is also the wrong shape, which gives [1,2] its 40001; getting 40004
        // here means that depth is judged first.
        var deep = ServicesClient.Utf8(new string('[', 40) + new string(']', 40));
        await AssertPacketRefused(await Player.PostAsync(deep), 400, 40004);
        var deepData = (JsonObject)login.DeepClone();
        JsonNode nest = new JsonObject();
        // Wraps the innermost object 40 times, which makes 41 levels; packet, messages, call and
        // data add four more around them.
        for (var i = 0; i < 40; i++) nest = new JsonObject { ["n"] = nest };
        deepData["data"]!["nest"] = nest;
        await AssertPacketRefused(await Player.PostAsync(Packet([deepData])), 400, 40004);

        // Each call is 57 characters, so the body is about 580,000, well under the padded one. The
        // refusal is for the count and shares its code with the empty list.
        var tenThousand = new JsonArray();
        for (var i = 0; i < 10_000; i++) tenThousand.Add(new JsonObject { ["service"] = "BrainCloudTime", ["operation"] = "ReadServerTime" });
        await AssertPacketRefused(await Player.PostAsync(Packet(tenThousand)), 400, 40003);

        // One good body serves the four refusals below; what differs is the signature, the key,
        // the app id passed beside it or the content type.
        var good = Packet([login.DeepClone()]);
        await AssertPacketRefused(await Player.PostAsync(good, sign: false), 401, 40005);
        using var wrongKey = new ServicesClient(Server.Url, Server.AppId, "not-the-secret");
        await AssertPacketRefused(await wrongKey.PostAsync(good), 401, 40005);
        await AssertPacketRefused(await Player.PostAsync(good, appId: "another-game"), 401, 40006);
        await AssertPacketRefused(await Player.PostAsync(good, contentType: "text/plain"), 415, 40008);

        Assert.Equal(profiles, await Server.CountAsync("SELECT COUNT(*) FROM profiles"));
    }

    [Fact]
    public async Task a_repeated_packet_gets_the_stored_reply_and_its_writes_run_once()
    {
        // The score is cumulative so that a second run would show: the board reads 5 if the repeat
        // got the stored reply and 10 if it ran again.
        var post = Player.Packet(("BrainCloudSocialLeaderboard", "PostScoreToDynamicLeaderboardUTC", Obj(
            """{"leaderboardId":"sum","score":5,"leaderboardType":"CUMULATIVE","rotationType":"NEVER","rotationResetTime":0,"retainedCount":1}""")));
        using var first = await Player.PostAsync(post);
        using var again = await Player.PostAsync(post);
        Assert.Equal(await first.Content.ReadAsByteArrayAsync(), await again.Content.ReadAsByteArrayAsync());

        var page = Data(await Player.CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardPage",
            Obj("""{"leaderboardId":"sum","sortOrder":"HIGH_TO_LOW","startIndex":0,"endIndex":9}""")));
        Assert.Equal(5, (long)page["leaderboard"]![0]!["score"]!);

        // An older packet than the session's last is a confused client, not a retry.
        Player.NextPacketId = 1;
        // Number 1 lies below that of the leaderboard read just answered, and the packet is
        // refused whole.
        using var stale = await Player.PostAsync(Player.Packet(("BrainCloudTime", "ReadServerTime", null)));
        await AssertPacketRefused(stale, 409, 40007);
    }

    [Fact]
    public async Task a_retry_after_the_session_ran_out_still_gets_the_reply_of_the_calls_that_ran()
    {
        var post = Player.Packet(("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"Once"}""")));
        using var first = await Player.PostAsync(post);
        // Six minutes outlast the session, yet the same bytes still find their reply. A new packet
        // on that session gets 40303 below, so the stored reply does not bring the session back.
        Server.AdvanceTime(TimeSpan.FromMinutes(6));
        using var late = await Player.PostAsync(post);
        Assert.Equal(await first.Content.ReadAsByteArrayAsync(), await late.Content.ReadAsByteArrayAsync());
        AssertRefused(await Player.CallAsync("BrainCloudTime", "ReadServerTime"), 403, 40303);
    }

    [Fact]
    public async Task calls_without_a_live_session_answer_40303_until_the_player_logs_in_again()
    {
        using var stranger = Server.CreateClient();
        stranger.SessionId = "no-such-session";
        AssertRefused(await stranger.CallAsync("BrainCloudTime", "ReadServerTime"), 403, 40303);

        Data(await Player.CallAsync("BrainCloudTime", "ReadServerTime"));
        Server.AdvanceTime(TimeSpan.FromMinutes(6));
        // Both calls are refused one by one inside an accepted packet, and the name in the
        // database is still empty, so the write did not run.
        var responses = await Player.SendAsync(("BrainCloudTime", "ReadServerTime", null), ("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"Late"}""")));
        foreach (var response in responses) AssertRefused((JsonObject)response!, 403, 40303);
        Assert.Equal("", (string?)(await Server.ReadProfileAsync(Player.ProfileId))!["playerName"]);

        var profile = Player.ProfileId;
        // Logging in with the same anonymous id and profile id must lead back to the old profile,
        // not to a new one.
        await Player.LoginAnonymousAsync("player-one-device", profile);
        Assert.Equal(profile, Player.ProfileId);
        Data(await Player.CallAsync("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"Back"}""")));
    }

    [Fact]
    public async Task unknown_services_and_operations_fail_alone_while_the_rest_of_the_packet_runs()
    {
        // Answers come back in the order of the calls: index 0 is the unknown service, 40011, and
        // index 1 the unknown operation, 40012. Neither stops the rename after them.
        var responses = await Player.SendAsync(("NoSuchService", "Read", null), ("BrainCloudTime", "NoSuchOperation", null),
            ("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"Kept"}""")));
        AssertRefused((JsonObject)responses[0]!, 404, 40011);
        AssertRefused((JsonObject)responses[1]!, 404, 40012);
        Data((JsonObject)responses[2]!);
        Assert.Equal("Kept", (string?)(await Server.ReadProfileAsync(Player.ProfileId))!["playerName"]);
    }

    [Fact]
    public async Task a_reply_holds_each_answer_as_the_json_serializer_writes_it()
    {
        // Text a client must get escaped as the serializer escapes it: past ASCII, markup, quotes, a control character.
        const string name = "Zoë <b>&'\"\u0001 ☕";
        using var reply = await Player.PostAsync(Player.Packet(("BrainCloudPlayerState", "UpdateName", new JsonObject { ["playerName"] = name }),
            ("BrainCloudTime", "NoSuchOperation", null), ("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardPage", Obj("""{"leaderboardId":"none"}"""))));
        var bytes = await reply.Content.ReadAsByteArrayAsync();
        var tree = (JsonObject)JsonNode.Parse(bytes)!;

        // Parsing the reply and serializing the tree again must give the same bytes, which ties
        // escaping and spacing to the serializer's defaults. Parsing keeps the order of members,
        // so that is checked separately below.
        Assert.Equal(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(tree), bytes);
        var responses = tree["responses"]!.AsArray();
        Assert.Equal(["status", "data"], ((JsonObject)responses[0]!).Select(m => m.Key));
        Assert.Equal(name, (string?)responses[0]!["data"]!["playerName"]);
        Assert.Equal(["status", "reason_code", "status_message"], ((JsonObject)responses[1]!).Select(m => m.Key));
        Assert.Equal(["status", "reason_code", "status_message"], ((JsonObject)responses[2]!).Select(m => m.Key));
        // Packet moves NextPacketId on, so the number just sent is one less.
        Assert.Equal(Player.NextPacketId - 1, (long)tree["packetId"]!);
    }

    [Fact]
    public async Task a_session_opened_by_a_packet_that_ended_its_own_starts_its_numbering_afresh()
    {
        // The packet's reply belongs to the session it came with, which its first call removes; the login after it
        // makes the newest session, in the row the removed one had last.
        Player.NextPacketId = 50;
        var responses = await Player.SendAsync(("BrainCloudPlayerState", "DeleteUser", null),
            ("BrainCloudWrapper", "AuthenticateAnonymous", Obj("""{"anonymousId":"player-one-again","forceCreate":true}""")));
        Data((JsonObject)responses[0]!);
        Player.SessionId = (string)Data((JsonObject)responses[1]!)["sessionId"]!;

        // Had packet 50 been noted against the new session, number 1 would be older than its last
        // and be refused with 409 and 40007.
        Player.NextPacketId = 1;
        Data(await Player.CallAsync("BrainCloudTime", "ReadServerTime"));
    }

    [Fact]
    public async Task a_save_and_a_score_are_refused_for_the_session_before_their_data_and_run_as_the_login_before_them()
    {
        using var stranger = Server.CreateClient();
        stranger.SessionId = "no-such-session";
        // Both calls also have bad data, a version of "x" and a missing score, so 403 rather than
        // 400 shows that the session is checked first.
        var refused = await stranger.SendAsync(("BrainCloudCustomEntity", "UpdateSingleton", Obj("""{"entityType":"State","version":"x"}""")),
            ("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard", Obj("""{"leaderboardId":"stars"}""")));
        foreach (var answer in refused) AssertRefused((JsonObject)answer!, 403, 40303);

        stranger.SessionId = "";
        // With an empty session id, the login at the front lends its identity to the calls behind
        // it. The save passes although its timeToLive is the string "60000", while the score
        // "many" and the rotationType "SOMETIMES" are refused with a message that names the
        // member.
        var responses = await stranger.SendAsync(("BrainCloudWrapper", "AuthenticateAnonymous", Obj("""{"anonymousId":"stranger-device","forceCreate":true}""")),
            ("BrainCloudCustomEntity", "UpdateSingleton", Obj("""{"entityType":"State","version":0,"data":{"coins":7},"timeToLive":"60000"}""")),
            ("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard", Obj("""{"leaderboardId":"stars","score":"many"}""")),
            ("BrainCloudSocialLeaderboard", "PostScoreToDynamicLeaderboardUTC",
                Obj("""{"leaderboardId":"weekly","score":3,"leaderboardType":"HIGH_VALUE","rotationType":"SOMETIMES","rotationResetTime":0}""")));
        var login = Data((JsonObject)responses[0]!);
        Assert.Equal(1, (int)Data((JsonObject)responses[1]!)["version"]!);
        AssertRefused((JsonObject)responses[2]!, 400, 40010);
        Assert.Contains("'score'", (string?)responses[2]!["status_message"]);
        AssertRefused((JsonObject)responses[3]!, 400, 40010);
        Assert.Contains("'rotationType'", (string?)responses[3]!["status_message"]);

        stranger.SessionId = (string)login["sessionId"]!;
        var saved = Data(await stranger.CallAsync("BrainCloudCustomEntity", "ReadSingleton", Obj("""{"entityType":"State"}""")));
        Assert.Equal(7, (int)saved["data"]!["coins"]!);
        Assert.Equal((string?)login["profileId"], (string?)saved["ownerId"]);
    }

    [Fact]
    public async Task members_of_a_packet_given_as_null_read_as_not_given()
    {
        // A null gameId makes a packet malformed, but a null sessionId or data counts as absent,
        // so the packet itself is answered with 200.
        using var reply = await Player.PostAsync(ServicesClient.Utf8("""
            {"packetId":1,"sessionId":null,"gameId":"kettlevane-dev","messages":[{"service":"BrainCloudWrapper","operation":"AuthenticateAnonymous","data":null}]}
            """));
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        var answer = (JsonObject)((JsonObject)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!)["responses"]![0]!;
        // Without data the login lacks its anonymous id, and that call alone is refused.
        AssertRefused(answer, 400, 40010);
    }

    /// <summary>
    /// Expects the status both on the HTTP reply and in its body, and no responses member, which
    /// shows that no call was answered on its own. It disposes the reply, so callers can pass the
    /// result of PostAsync straight in but can't read it afterwards.
    /// </summary>
    private static async Task AssertPacketRefused(HttpResponseMessage reply, int status, int reasonCode)
    {
        using (reply)
        {
            Assert.Equal((HttpStatusCode)status, reply.StatusCode);
            var body = (JsonObject)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
            Assert.Equal(status, (int)body["status"]!);
            Assert.Equal(reasonCode, (int)body["reason_code"]!);
            Assert.Null(body["responses"]);
        }
    }
}
