/*
 * Checks over real HTTP the ad-related endpoints the test server plays: config and metadata files
 * per folder, the caller's address and country line, and the event intake. Tests script answers
 * through Server.AdCdn, send requests through the class's client, then compare both the replies
 * and what the server recorded. The recorded requests and events build up within a test, and a
 * planned failure waits for the next request of its operation, so the order of calls decides the
 * expected results.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

public sealed class AdCdnTests : ServerTest, IDisposable
{
    /// <summary>
    /// The long limit keeps a slow machine from failing a test; the stall test brings its own
    /// short-lived client to run into a timeout.
    /// </summary>
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(60) };

    public void Dispose() => _http.Dispose();

    private Task<HttpResponseMessage> Get(string path) => _http.GetAsync(Server.Url + path);

    private Task<HttpResponseMessage> PostEvents(string body) =>
        _http.PostAsync(Server.Url + "/2/httpapi", new StringContent(body, Encoding.UTF8, "application/json"));

    [Fact]
    public async Task the_development_app_is_switched_on_in_the_qa_folder_and_a_test_can_change_any_file()
    {
        // Nothing has been set yet, so this reads what the server starts with: the qa folder has
        // the app's config, the prod folder and an unknown folder do not.
        using (var seeded = await Get("/tamberlo-ads-qa/configs/KettleVane_Desktop.json"))
            Assert.Equal(true, (bool?)JsonNode.Parse(await seeded.Content.ReadAsStringAsync())!["is_enabled"]);
        Assert.Equal(HttpStatusCode.NotFound, (await Get("/tamberlo-ads-prod/configs/KettleVane_Desktop.json")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await Get("/tamberlo-ads-other/configs/KettleVane_Desktop.json")).StatusCode);

        // The space in the name becomes an underscore in the requested path, and the body is
        // served as given, without being parsed as JSON.
        Server.AdCdn.SetRemoteConfig("Two Words", "not json", folder: "prod");
        Server.AdCdn.SetMetadata("""{"Apps":{},"Creatives":[]}""");
        Server.AdCdn.SetHeader("config", "Cache-Control", "max-age=60");
        using var config = await Get("/tamberlo-ads-prod/configs/Two_Words.json");
        Assert.Equal("not json", await config.Content.ReadAsStringAsync());
        Assert.Equal("max-age=60", config.Headers.CacheControl?.ToString());
        Assert.Equal(HttpStatusCode.OK, (await Get("/tamberlo-ads-qa/appMetadata.json")).StatusCode);
        // Requests answered with 404 count too: three config reads at the start, Two_Words.json
        // and appMetadata.json make five.
        Assert.Equal(5, Server.AdCdn.Requests.Count);
    }

    [Fact]
    public async Task the_ip_echo_answers_the_callers_address_and_the_country_line_is_unknown_until_set()
    {
        Assert.Equal("127.0.0.1", await (await Get("/ip")).Content.ReadAsStringAsync());
        Assert.Equal("0;;;", await (await Get("/geo/self")).Content.ReadAsStringAsync());
        // The whole line is replaced and comes back unchanged, so a test must supply it in full
        // with its separators.
        Server.AdCdn.CountryAnswer = "1;FR;FRA;France";
        Assert.Equal("1;FR;FRA;France", await (await Get("/geo/self")).Content.ReadAsStringAsync());
    }

    /// <summary>
    /// One sound batch, then one defect per row: an unknown key, no events, an event without
    /// event_type, JSON cut short, and a root that is an array.
    /// </summary>
    [Theory]
    [InlineData("""{"api_key":"6b6574746c6576616e652d61642d7161","events":[{"event_type":"install","user_id":"u"}]}""", 200)]
    [InlineData("""{"api_key":"00000000000000000000000000000000","events":[{"event_type":"install"}]}""", 400)]
    [InlineData("""{"api_key":"6b6574746c6576616e652d61642d7161","events":[]}""", 400)]
    [InlineData("""{"api_key":"6b6574746c6576616e652d61642d7161","events":[{"user_id":"u"}]}""", 400)]
    [InlineData("""{"api_key":"6b6574746c6576616e652d61642d7161","events":""", 400)]
    [InlineData("[]", 400)]
    public async Task product_analytics_takes_only_a_known_key_with_typed_events(string body, int status)
    {
        using var reply = await PostEvents(body);
        Assert.Equal(status, (int)reply.StatusCode);
        // The reply body repeats the HTTP status in its code member, for refusals as well, so both
        // must stay in step.
        Assert.Equal(status, (int)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["code"]!);
        Assert.Equal(status == 200 ? 1 : 0, Server.AdCdn.Events.Count);
    }

    [Fact]
    public async Task a_planned_status_stall_or_drop_plays_on_its_operation_alone()
    {
        // The request to /ip in between must not use up the failure planned for geo, and the
        // second geo request shows that the plan is spent after one answer.
        Server.AdCdn.FailWithStatus("geo", 503);
        Assert.Equal(HttpStatusCode.OK, (await Get("/ip")).StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await Get("/geo/self")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Get("/geo/self")).StatusCode);

        Server.AdCdn.DropConnection("httpapi");
        // The body would be accepted on a working connection, so the empty event list afterwards
        // shows that a dropped request stores nothing.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => PostEvents("""{"api_key":"6b6574746c6576616e652d61642d7161","events":[{"event_type":"x"}]}"""));
        Assert.Empty(Server.AdCdn.Events);

        // The stall of 5 seconds far outlasts the 300 ms client, so the timeout is certain without
        // the test waiting the stall out.
        Server.AdCdn.Stall("ip", TimeSpan.FromSeconds(5));
        using var impatient = new HttpClient { Timeout = TimeSpan.FromMilliseconds(300) };
        await Assert.ThrowsAnyAsync<TaskCanceledException>(() => impatient.GetAsync(Server.Url + "/ip"));
        // The early /ip request and the abandoned one make two: a request is counted even when its
        // caller gave up before an answer.
        Assert.Equal(2, Server.AdCdn.CountRequests("ip"));
    }
}
