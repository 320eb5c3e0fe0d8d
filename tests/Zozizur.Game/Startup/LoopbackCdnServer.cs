using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Zozizur.Game.Tests.Startup;

/// <summary>
/// A CDN of our own on 127.0.0.1: each path answers from a table (status, body, and a Content-Length that may claim
/// more than is sent, so the client sees a cut-off body); every request path is logged.
/// </summary>
internal sealed class LoopbackCdnServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public sealed record Answer(int Status, byte[] Body, long? ClaimedLength = null);

    public LoopbackCdnServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }
    public ConcurrentDictionary<string, Answer> Answers { get; } = new(StringComparer.Ordinal);
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>The answer to a path the table doesn't hold; none gives 404.</summary>
    public Answer? Fallback { get; set; }

    public int CountOf(string path) => Requests.Count(p => p == path);

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Reply(context));
        }
    }

    private void Reply(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath.TrimStart('/');
        Requests.Enqueue(path);
        try
        {
            if (!Answers.TryGetValue(path, out var answer) && (answer = Fallback) is null)
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            context.Response.StatusCode = answer.Status;
            context.Response.ContentLength64 = answer.ClaimedLength ?? answer.Body.Length;
            context.Response.OutputStream.Write(answer.Body);
            if (answer.ClaimedLength is { } claimed && claimed != answer.Body.Length) context.Response.Abort();
            else context.Response.Close();
        }
        catch (Exception)
        {
            try { context.Response.Abort(); }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); }
        catch (Exception) { }
    }
}
