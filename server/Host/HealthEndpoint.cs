using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace KettleVane.Server.Host;

/// <summary>GET /health: "Healthy" (200) when the database answers a query within the time allowed, "Unhealthy" (503)
/// otherwise, in the plain form of ASP.NET Core's health checks, for a load balancer or a monitor.</summary>
internal static class HealthEndpoint
{
    public const string Path = "/health";

    public static void Map(WebApplication app, ServerOptions options, Database db) => app.MapGet(Path, async http =>
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        timeout.CancelAfter(options.HealthTimeout);
        bool healthy;
        try
        {
            await db.RunAsync(() => db.Scalar("SELECT COUNT(*) FROM sqlite_master;"), timeout.Token).WaitAsync(timeout.Token);
            healthy = true;
        }
        catch (Exception e) when (!http.RequestAborted.IsCancellationRequested)
        {
            app.Logger.LogWarning("health: the database did not answer: {Kind}: {Message}", e.GetType().Name, e.Message);
            healthy = false;
        }
        http.Response.StatusCode = healthy ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable;
        http.Response.ContentType = "text/plain";
        await http.Response.WriteAsync(healthy ? "Healthy" : "Unhealthy");
    });
}
