using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Qor.Web.Tests.Support;

/// <summary>
/// A content server on 127.0.0.1 with a free port: canned answers per path (any status, body and headers), a stalled
/// body that sends part of itself and then waits, and a log of every request with its headers.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Seen> _log = new();
    private readonly CancellationTokenSource _stop = new();
    private int _disposed;

    public sealed record Answer(int Status, byte[] Body, IReadOnlyDictionary<string, string>? Headers = null, int StallAfterBytes = -1, bool Chunked = false);

    public sealed record Seen(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body);

    public LoopbackServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(System.Net.IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(Handle);
        // Off the test thread: the engine's frame-pumped context would never resume the start.
        Task.Run(() => _app.StartAsync()).GetAwaiter().GetResult();
        BaseUrl = _app.Urls.First().TrimEnd('/');
    }

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string BaseUrl { get; }

    public IReadOnlyList<Seen> Requests => _log.ToArray();

    public int CountOf(string path) => _log.Count(r => r.Path == path);

    public void Serve(string path, int status, byte[]? body = null, IReadOnlyDictionary<string, string>? headers = null) =>
        _answers[path] = new Answer(status, body ?? [], headers);

    public void Serve(string path, int status, string body) => Serve(path, status, System.Text.Encoding.UTF8.GetBytes(body));

    public void ServeFile(string path, string file) => Serve(path, 200, File.ReadAllBytes(file));

    /// <summary>Announces the whole length, sends the first bytes and then holds the connection open.</summary>
    public void ServeStalled(string path, byte[] body, int sendBytes) => _answers[path] = new Answer(200, body, null, sendBytes);

    /// <summary>Sends the body without a length (chunked transfer).</summary>
    public void ServeChunked(string path, byte[] body) => _answers[path] = new Answer(200, body, null, -1, true);

    // Bound to a port the system chose and never listening: connections to it are refused, and because the socket
    // holds the port for the whole run, no other process can start listening there meanwhile.
    private static readonly Lazy<System.Net.Sockets.Socket> ClosedPort = new(() =>
    {
        var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork,
            System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        socket.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return socket;
    });

    /// <summary>A port on which nothing listens: requests to it fail to connect.</summary>
    public static string ClosedPortUrl() => $"http://127.0.0.1:{((System.Net.IPEndPoint)ClosedPort.Value.LocalEndPoint!).Port}";

    private async Task Handle(HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        var headers = context.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var path = context.Request.Path.Value ?? "/";
        _log.Enqueue(new Seen(context.Request.Method, path, headers, body.ToArray()));
        if (!_answers.TryGetValue(path, out var answer))
        {
            context.Response.StatusCode = 404;
            return;
        }
        context.Response.StatusCode = answer.Status;
        if (answer.Headers is not null)
            foreach (var (k, v) in answer.Headers) context.Response.Headers[k] = v;
        if (answer.Status is 204 or 304) return;
        if (!answer.Chunked) context.Response.ContentLength = answer.Body.Length;
        if (answer.StallAfterBytes >= 0)
        {
            await context.Response.Body.WriteAsync(answer.Body.AsMemory(0, answer.StallAfterBytes));
            await context.Response.Body.FlushAsync();
            try { await Task.Delay(Timeout.Infinite, CancellationTokenSource.CreateLinkedTokenSource(_stop.Token, context.RequestAborted).Token); }
            catch (OperationCanceledException) { }
            return;
        }
        if (answer.Chunked)
        {
            var half = answer.Body.Length / 2;
            await context.Response.Body.WriteAsync(answer.Body.AsMemory(0, half));
            await context.Response.Body.FlushAsync();
            await context.Response.Body.WriteAsync(answer.Body.AsMemory(half));
            return;
        }
        await context.Response.Body.WriteAsync(answer.Body);
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        _stop.Cancel();
        using var stopWait = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try { await _app.StopAsync(stopWait.Token); }
        catch (OperationCanceledException) { }
        // A connection the client never closed must not hold the test run.
        await Task.WhenAny(_app.DisposeAsync().AsTask(), Task.Delay(TimeSpan.FromSeconds(3)));
    }

    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();
}
