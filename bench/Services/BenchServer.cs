using System.Collections.Concurrent;
using KettleVane.Server.Host;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace KettleVane.Bench.Services;

/// <summary>The services server in this process on a free loopback port, with a bare echo beside the dispatcher: the
/// echo reads the body and answers a fixed reply, which is what an HTTP round trip costs with no work behind it. Beside
/// it a plain store reads the body and keeps it as one row through the server's own writer before it answers the
/// same reply: the durable work of a post (one commit, acknowledged once stored) with nothing of the services'. And a
/// replay answers, as the echo does, a reply it was given (<see cref="Replay"/>): what the dispatcher answered to a
/// packet once, so a client talking to it does all a client's work on real answers while the server does none.</summary>
internal sealed class BenchServer : IAsyncDisposable
{
    public const string EchoPath = "/bench/echo";
    public const string PlainStorePath = "/bench/plain-store";
    public const string ReplayPath = "/bench/replay";
    private static readonly byte[] EchoReply = """{"packetId":1,"responses":[{"status":200,"data":{}}]}"""u8.ToArray();
    private readonly string _folder;
    private readonly ConcurrentDictionary<string, byte[]> _replies;

    private BenchServer(ServerHost host, string folder, ConcurrentDictionary<string, byte[]> replies)
    {
        Host = host;
        _folder = folder;
        _replies = replies;
    }

    public ServerHost Host { get; }

    public string Url => Host.Url;

    /// <summary>From now on a POST to <see cref="ReplayPath"/>/<paramref name="name"/> answers these bytes.</summary>
    public void Replay(string name, byte[] reply) => _replies[name] = reply;

    public static async Task<BenchServer> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("kettlevane-bench-server-").FullName;
        var options = new ServerOptions { Urls = "http://127.0.0.1:0", DatabasePath = Path.Combine(folder, "services.db"), Quiet = true };
        ServerHost? started = null;
        var replies = new ConcurrentDictionary<string, byte[]>(StringComparer.Ordinal);
        var host = await ServerHost.StartAsync(options, app =>
        {
            app.MapPost(EchoPath, async (HttpContext http) =>
            {
                using var sink = new MemoryStream();
                await http.Request.Body.CopyToAsync(sink);
                http.Response.ContentType = "application/json";
                await http.Response.Body.WriteAsync(EchoReply);
            });
            app.MapPost(ReplayPath + "/{name}", async (HttpContext http, string name) =>
            {
                using var sink = new MemoryStream();
                await http.Request.Body.CopyToAsync(sink);
                http.Response.ContentType = "application/json";
                await http.Response.Body.WriteAsync(replies[name]);
            });
            app.MapPost(PlainStorePath, async (HttpContext http) =>
            {
                using var sink = new MemoryStream();
                await http.Request.Body.CopyToAsync(sink);
                var body = sink.ToArray();
                var db = started!.Database;
                await db.RunAsync(() => db.Execute("INSERT INTO bench_plain_posts(body) VALUES ($b)", ("$b", body)));
                http.Response.ContentType = "application/json";
                await http.Response.Body.WriteAsync(EchoReply);
            });
        });
        started = host;
        await host.Database.RunAsync(() => host.Database.Execute("CREATE TABLE IF NOT EXISTS bench_plain_posts (id INTEGER PRIMARY KEY, body BLOB NOT NULL)"));
        return new BenchServer(host, folder, replies);
    }

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        Directory.Delete(_folder, true);
    }
}
