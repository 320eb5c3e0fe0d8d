/*
 * Runs the server as a child process, so that its memory can be measured apart from the test's
 * own, and posts the same body to it over and over. One reading after the first 100 posts is the
 * base, and the highest of those taken during the next 300 is held against it. The readings come
 * from /proc, so a Linux system is needed.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

/// <summary>A server process taking large product-analytics posts for a long while holds a level amount of memory:
/// what it keeps of its traffic for inspection is bounded by bytes, not only by count.</summary>
public sealed class HeldTrafficMemoryTests : IDisposable
{
    private const int LevelOffPosts = 100;
    /// <summary>
    /// At about 600 KB each, 300 posts bring some 176 MB, well over the 64 MB allowed, so a server
    /// that kept them all would fail.
    /// </summary>
    private const int MorePosts = 300;
    private const long MostGrowth = 64L << 20;

    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-memory-").FullName;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(60) };

    [Fact]
    public async Task memory_stays_within_64_mb_of_where_it_levelled_off_while_600_kb_analytics_posts_keep_coming()
    {
        using var server = await ChildServer.StartAsync(Path.Combine(_folder, "services.db"), "--quiet");
        var body = Body();
        async Task PostAll(int count)
        {
            for (var i = 0; i < count; i++)
            {
                using var reply = await _http.PostAsync(server.Url + "/2/httpapi", new ByteArrayContent(body));
                Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            }
        }

        await PostAll(LevelOffPosts);
        var levelled = ResidentBytes(server.ProcessId);
        long highest = 0;
        // Six rounds of 50; a count that isn't a multiple of 50 would be rounded down. Keeping the
        // highest reading also catches a rise that has fallen back by the end.
        for (var round = 0; round < MorePosts / 50; round++)
        {
            await PostAll(50);
            highest = Math.Max(highest, ResidentBytes(server.ProcessId));
        }

        Assert.True(highest - levelled < MostGrowth,
            $"the server grew from {levelled >> 20} MB to {highest >> 20} MB over {MorePosts} posts of {body.Length >> 10} KB");
    }

    private static byte[] Body()
    {
        var events = new JsonArray();
        for (var i = 0; i < 4; i++)
            events.Add(new JsonObject { ["event_type"] = "big_" + i, ["event_properties"] = new JsonObject { ["blob"] = new string('x', 150 * 1024) } });
        return Encoding.UTF8.GetBytes(new JsonObject { ["api_key"] = AdCdnControl.DevAnalyticsKeyQa, ["events"] = events }.ToJsonString());
    }

    // The resident set as the operating system counts it: what an operator's monitor shows.
    private static long ResidentBytes(int processId)
    {
        // The second space-separated piece is the number, which the kernel gives in units of 1024
        // bytes.
        var line = File.ReadLines($"/proc/{processId}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
    }

    public void Dispose()
    {
        _http.Dispose();
        Directory.Delete(_folder, true);
    }
}
