using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace KettleVane.Server.Host;

/// <summary>
/// One log line per request: method, route, status and time, with the reason of a refusal. The route is the mapped
/// pattern, never the path or query a client sent, and no header is logged, so no session id, key or receipt reaches it.
/// </summary>
internal static class RequestLog
{
    private const string ReasonKey = "kettlevane.reason";

    public static Func<HttpContext, RequestDelegate, Task> Middleware(ILogger log) => async (http, next) =>
    {
        if (!log.IsEnabled(LogLevel.Information))
        {
            await next(http);
            return;
        }
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(http);
        }
        finally
        {
            var route = (http.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var status = http.RequestAborted.IsCancellationRequested ? "cut" : http.Response.StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (http.Items[ReasonKey] is string reason)
                log.LogInformation("{Method} {Route} {Status} {Ms:0.0} ms: {Reason}", http.Request.Method, route, status, ms, reason);
            else
                log.LogInformation("{Method} {Route} {Status} {Ms:0.0} ms", http.Request.Method, route, status, ms);
        }
    };

    /// <summary>Notes why a request was refused, for its log line.</summary>
    public static void Refused(HttpContext http, int reasonCode, string message) => http.Items[ReasonKey] = $"{reasonCode} {message}";
}
