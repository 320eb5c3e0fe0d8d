/*
 * Serves HTTP on the loopback address so that download code can be tested over a real connection.
 * Start launches the app, reads back the address it was bound to and returns the object; tests
 * then fill Answers by path, without the leading slash, and look at Requests afterwards. Both
 * collections are concurrent because requests are handled on server threads while the test thread
 * uses them.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Qor.Configs.Tests.Loader;

/// <summary>A CDN of our own on 127.0.0.1 (a free port) that answers each path from a table and counts requests.</summary>
public sealed class LoopbackCdn : IAsyncDisposable
{
    private readonly WebApplication _app;

    private LoopbackCdn(WebApplication app, string baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    public string BaseUrl { get; }
    public ConcurrentDictionary<string, Answer> Answers { get; } = new();
    public ConcurrentQueue<(string Path, string? IfNoneMatch)> Requests { get; } = new();

    public int RequestCount => Requests.Count;

    public static LoopbackCdn Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        // The handler needs this object, and the object needs an address known only after the
        // start. The handler therefore captures the variable, which is set before a caller can
        // learn the address and send a request.
        LoopbackCdn? cdn = null;
        app.Run(async context =>
        {
            var path = context.Request.Path.Value!.TrimStart('/');
            cdn!.Requests.Enqueue((path, context.Request.Headers.IfNoneMatch.FirstOrDefault()));
            if (!cdn.Answers.TryGetValue(path, out var answer))
            {
                context.Response.StatusCode = 404;
                return;
            }
            // A matching tag gives 304 without a body, whatever Status is stored. The request is
            // already queued by then, so it still counts.
            if (answer.ETag != null && context.Request.Headers.IfNoneMatch == answer.ETag)
            {
                context.Response.StatusCode = 304;
                return;
            }
            context.Response.StatusCode = answer.Status;
            if (answer.ETag != null)
                context.Response.Headers.ETag = answer.ETag;
            if (answer.Body != null)
                await context.Response.Body.WriteAsync(answer.Body);
        });
        app.StartAsync().GetAwaiter().GetResult();
        // Port 0 lets the system pick the port, so the real address exists only once the server
        // has started.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        cdn = new LoopbackCdn(app, address);
        return cdn;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    public sealed record Answer(int Status, byte[]? Body = null, string? ETag = null);
}
