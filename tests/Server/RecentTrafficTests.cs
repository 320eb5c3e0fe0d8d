/*
 * Posts five one-event bodies, one at a time, to a server set to keep three, then compares what is
 * held in memory with what the database has. The base class starts that server from the overridden
 * settings before the test runs.
 */
using System.Net;
using System.Text;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

/// <summary>A long-running server holds only the latest of its ad-service traffic in memory.</summary>
public sealed class RecentTrafficTests : ServerTest, IDisposable
{
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(60) };

    public void Dispose() => _http.Dispose();

    private Task<HttpResponseMessage> PostEvents(string body) =>
        _http.PostAsync(Server.Url + "/2/httpapi", new StringContent(body, Encoding.UTF8, "application/json"));

    protected override ServerSettings Settings => new() { KeepRecent = 3 };

    [Fact]
    public async Task only_the_latest_requests_and_events_are_held_in_memory_and_every_event_is_in_the_database()
    {
        for (var i = 0; i < 5; i++)
        {
            using var reply = await PostEvents($$"""{"api_key":"6b6574746c6576616e652d61642d7161","events":[{"event_type":"e{{i}}"}]}""");
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        }

        // Each post is awaited before the next, so the order is fixed: of e0 to e4, the oldest two
        // drop out.
        Assert.Equal(["e2", "e3", "e4"], Server.AdCdn.Events.Select(e => (string)e["event_type"]!));
        Assert.Equal(3, Server.AdCdn.Requests.Count);
        Assert.Equal(5, await Server.CountAsync("SELECT COUNT(*) FROM product_analytics_events"));
    }
}
