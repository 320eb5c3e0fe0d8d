/*
 * Sends damaged JSON to each route in a table and expects a 400. A route's template has one place
 * for an extra member and one inside a text; a theory crosses the routes with the faults, fills or
 * cuts the template, and posts the bytes as they are. A second test covers the narrower case, a
 * duplicate member inside one call's data, which must fail that call and not its packet.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

/// <summary>
/// Bodies that are JSON to a lax reader but not to the server's handlers (a member given twice, half a surrogate pair,
/// bytes that are not UTF-8) are refused with a 400 on every route that takes a body, never a 500.
/// </summary>
public sealed class MalformedBodyTests : ServerTest
{
    // {extra} is a place in the top object for one more member, {text} a place inside a text the route reads.
    private static readonly Dictionary<string, (string Path, string FirstMember, string Body)> Routes = new()
    {
        ["dispatcher"] = ("/dispatcherv2", "\"packetId\":7,",
            """{"packetId":5,"sessionId":"{session}","gameId":"kettlevane-dev",{extra}"messages":[{"service":"BrainCloudPlayerState","operation":"UpdateName","data":{"playerName":"Cook{text}"}}]}"""),
        ["iap receipts"] = ("/iap/receipts", "\"AppId\":\"other\",", """{"AppId":"kettlevane-dev",{extra}"ProductId":"p{text}","Account":"a"}"""),
        ["iap validate"] = ("/iap/validate", "\"AppId\":\"other\",",
            """{"AppId":"kettlevane-dev",{extra}"Receipt":"r{text}","ProductId":"p","TransactionId":"t","Account":"a"}"""),
        ["iap consume"] = ("/iap/consume", "\"AppId\":\"other\",", """{"AppId":"kettlevane-dev",{extra}"Receipt":"r{text}"}"""),
        ["analytics batch"] = ("/EventReceiver/batch", "\"AppId\":\"other\",",
            """{"AppId":"kettlevane-dev",{extra}"ApiKey":"kettlevane-dev-analytics","Events":[{"Id":"0f8fad5b-d9cb-469f-a165-70867728950e","EventName":"x{text}","SessionId":"7c9e6679-7425-40de-944b-e07fc1f90ae7","UserId":null,"ClientEventTime":"2026-12-28T12:00:00+00:00","ClientUploadTime":"2026-12-28T12:00:01+00:00"}]}"""),
        ["product analytics"] = ("/2/httpapi", "\"api_key\":\"00\",",
            """{"api_key":"6b6574746c6576616e652d61642d7161",{extra}"events":[{"event_type":"x{text}"}]}"""),
    };

    /// <summary>
    /// Six routes by five faults make thirty cases. The test matches the fault names as text, so a
    /// name it doesn't know would send a sound body and fail for want of a 400.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var route in Routes.Keys)
        foreach (var fault in new[] { "member twice", "nested member twice", "lone surrogate", "invalid utf-8", "truncated" })
            cases.Add(route, fault);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task a_malformed_body_is_refused_with_a_400_and_never_a_500(string route, string fault)
    {
        var player = Player;
        var (path, first, template) = Routes[route];
        // Only the dispatcher's template names a session; the others pass through unchanged.
        template = template.Replace("{session}", player.SessionId);
        // The repeated member has another value, such as packetId 5 and then 7. The surrogate is a
        // JSON escape in plain ASCII, so its bytes are valid and only the decoded text is not. The
        // last two faults leave both places empty and are made from the bytes below.
        var (extra, text) = fault switch
        {
            "member twice" => (first, ""),
            "nested member twice" => ("\"Extra\":{\"k\":1,\"k\":2},", ""),
            "lone surrogate" => ("", "\\ud800"),
            _ => ("", ""),
        };
        var parts = template.Replace("{extra}", extra).Split("{text}");
        // 0xC3 opens a two-byte sequence that 0x28 can't continue. The pair is joined in as bytes
        // because encoding a string would only yield valid UTF-8.
        var body = Encoding.UTF8.GetBytes(parts[0]).Concat(fault == "invalid utf-8" ? new byte[] { 0xC3, 0x28 } : []).Concat(Encoding.UTF8.GetBytes(text + parts[1])).ToArray();
        // Three bytes off the end leave the top object unclosed in each template.
        if (fault == "truncated") body = body[..^3];

        using var reply = path == "/dispatcherv2" ? await player.PostAsync(body) : await Post(path, body);
        var answer = await reply.Content.ReadAsStringAsync();
        Assert.True((int)reply.StatusCode == 400, $"{(int)reply.StatusCode}: {answer}");
    }

    [Fact]
    public async Task a_member_given_twice_inside_one_calls_data_fails_that_call_alone_and_the_others_of_its_packet_commit()
    {
        var player = Player;
        // With three dollar signs only triple braces are filled in, so the JSON's own double
        // braces stay text.
        var text = $$$"""
            {"packetId":3,"sessionId":"{{{player.SessionId}}}","gameId":"kettlevane-dev","messages":[
             {"service":"BrainCloudPlayerState","operation":"UpdateName","data":{"playerName":"First"}},
             {"service":"BrainCloudPlayerState","operation":"UpdateName","data":{"playerName":"Twice","playerName":"Again"}},
             {"service":"BrainCloudTime","operation":"ReadServerTime","data":{}}]}
            """;
        using var reply = await player.PostAsync(Encoding.UTF8.GetBytes(text));
        var responses = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["responses"]!.AsArray();

        // The duplicate sits in the second call's data, so the packet is still read and answered
        // call by call, in order.
        Assert.Equal([200, 400, 200], responses.Select(r => (int)r!["status"]!));
        Assert.Equal(40010, (int)responses[1]!["reason_code"]!);
        // The stored name shows that the first call was committed and that neither value of the
        // duplicate was taken.
        Assert.Equal("First", (string?)(await Server.ReadProfileAsync(player.ProfileId))!["playerName"]);
    }

    private async Task<HttpResponseMessage> Post(string path, byte[] body)
    {
        // PostAsync buffers the whole answer before it returns, so the caller can still read the
        // reply after this client is disposed. The reply itself is the caller's to dispose.
        using var http = new HttpClient();
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return await http.PostAsync(Server.Url + path, content);
    }
}
