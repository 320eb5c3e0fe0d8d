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
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();

    public sealed record Answer(int Status, byte[] Body, long? ClaimedLength = null);

    public LoopbackCdnServer()
    {
        _listener = ListenOnFreePort(out var port);
        BaseUrl = $"http://127.0.0.1:{port}";
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// A started listener on a free loopback port. A listener can't ask for port 0, so a free port is looked up
    /// first; on a busy machine another process may take it before the listener does, and then another is tried.
    /// </summary>
    public static HttpListener ListenOnFreePort(out int port)
    {
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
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
