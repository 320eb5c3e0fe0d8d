/*
 * Serves five GET and POST routes whose handlers in AdCdnHandlers call back into this class.
 * Answer is the shared path: it records the request in the AdCdnBook, gives a planned fault the
 * chance to take over, and only then runs the handler's delegate and writes its result. A request
 * the fault has answered is therefore still in the book, but its file lookup or event storage
 * never runs. TakeEvents is the one answer that writes to the database.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace KettleVane.Server.AdCdn;

/// <summary>
/// The ad network's outside services on this server: the ad CDN's files (the per-app switch and the app metadata),
/// the public-IP echo, the IP-to-country answer and the product-analytics HTTP API. Each is one operation of the
/// fault service "adcdn", so a test can make it answer a status, stall or cut the connection.
/// </summary>
internal static class AdCdnEndpoints
{
    public const string FaultService = "adcdn";
    public const string IpPath = "/ip";
    public const string CountryPath = "/geo/self";
    public const string AnalyticsPath = "/2/httpapi";
    /// <summary>
    /// In bytes, 1,048,576; a body of exactly this size still passes.
    /// </summary>
    private const int MaxAnalyticsBody = 1 << 20;
    private const int MaxAnalyticsDepth = 32;

    public static void Map(WebApplication app, ServerOptions options, Database db)
    {
        var endpoints = new AdCdnHandlers(options, db);
        app.MapGet("/tamberlo-ads-{folder}/configs/{file}", endpoints.HandleConfig);
        app.MapGet("/tamberlo-ads-{folder}/appMetadata.json", endpoints.HandleMetadata);
        app.MapGet(IpPath, endpoints.HandleIp);
        app.MapGet(CountryPath, endpoints.HandleCountry);
        app.MapPost(AnalyticsPath, endpoints.HandleAnalytics);
    }

    /// <summary>
    /// Folders other than qa and prod get 404 even when the book holds a file for them. The lookup
    /// sits inside the delegate, so it sees the book as it is after any fault delay.
    /// </summary>
    internal static Task ServeFile(HttpContext http, ServerOptions options, string operation, string folder, string path) =>
        Answer(http, options, operation, () => Task.FromResult(
            (folder is "qa" or "prod") && options.AdCdn.File(folder, path) is { } text ? (200, text) : (404, "not found")), "application/json");

    internal static async Task Answer(HttpContext http, ServerOptions options, string operation, AdAnswer answer,
        string contentType = "text/plain")
    {
        var book = options.AdCdn;
        book.Record(new AdCdnRequest(operation, http.Request.Method, http.Request.Path + http.Request.QueryString, http.Request.Headers.UserAgent.ToString()));
        try
        {
            // True means the fault has dealt with the response, so nothing more may be written to
            // it.
            if (await HttpBodies.ApplyFault(http, options.Faults?.TakeForPacket([(FaultService, operation)]))) return;
            var (status, body) = await answer();
            http.Response.StatusCode = status;
            http.Response.ContentType = contentType + "; charset=utf-8";
            // Set after the content type, so a scripted Content-Type replaces it, and before the
            // body, because the first write sends the headers.
            foreach (var (name, value) in book.HeadersOf(operation)) http.Response.Headers[name] = value;
            await http.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(body), http.RequestAborted);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested) { }
    }

    internal delegate Task<(int Status, string Body)> AdAnswer();

    internal static string CallerAddress(HttpContext http)
    {
        var address = http.Connection.RemoteIpAddress ?? IPAddress.Loopback;
        return (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();
    }

    /// <summary>Takes a body of the API's form: the project key and a non-empty list of events, each with its type.</summary>
    internal static async Task<(int, string)> TakeEvents(HttpContext http, AdCdnBook book, Database db, long nowMs)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted)) > 0)
        {
            // Checked before the chunk is stored, so the buffer never grows past the limit:
            // 1,040,000 bytes held plus 16,384 read is refused.
            if (buffer.Length + read > MaxAnalyticsBody) return Refuse(413, "request too large");
            buffer.Write(chunk, 0, read);
        }
        JsonNode? body;
        try { body = StrictJson.Parse(buffer.ToArray(), MaxAnalyticsDepth); }
        catch (Dispatcher.PacketError) { return Refuse(400, "invalid JSON"); }
        if (body is not JsonObject request) return Refuse(400, "the body must be an object");
        // The kind is tested first because GetValue<string> throws on a number or an object.
        if (request["api_key"] is not JsonValue key || key.GetValueKind() != JsonValueKind.String || !book.IsAnalyticsKey(key.GetValue<string>()))
            return Refuse(400, "invalid or missing api_key");
        // One null entry or one missing or non-string event_type refuses the whole list before
        // anything is stored.
        if (request["events"] is not JsonArray { Count: > 0 } events || events.Any(e => e is not JsonObject o || o["event_type"]?.GetValueKind() != JsonValueKind.String))
            return Refuse(400, "events must be a non-empty list of events with an event_type");
        var taken = events.Select(e => e!.ToJsonString()).ToList();
        await db.RunAsync(() =>
        {
            foreach (var e in taken)
                db.Execute("INSERT INTO product_analytics_events(event, received_at) VALUES ($e, $t)", ("$e", e), ("$t", nowMs));
        }, http.RequestAborted);
        // Runs only once the database work has finished; if that throws, the book does not show
        // the events.
        book.Keep(taken);
        // The size is that of the body as received, not of the events written back to text.
        return (200, new JsonObject { ["code"] = 200, ["events_ingested"] = taken.Count, ["payload_size_bytes"] = buffer.Length }.ToJsonString());
    }

    private static (int, string) Refuse(int status, string error) => (status, new JsonObject { ["code"] = status, ["error"] = error }.ToJsonString());
}
