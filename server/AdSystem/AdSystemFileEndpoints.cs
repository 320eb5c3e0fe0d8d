using KettleVane.Server.Host;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace KettleVane.Server.AdSystem;

/// <summary>
/// The remote folders of the in-house ad system and the cross-promotion under the client's config path
/// ("/configs/{version}/{platform}/ads/adconfig.json" and its creatives, ".../cross_promo/crosspromoconfig.json" and
/// its pictures). Files answer with a strong ETag and their exact Content-Length, 304 when the ETag matches, 404 when
/// missing; names other than bare file names are refused before anything is looked up.
/// </summary>
internal static class AdSystemFileEndpoints
{
    public const string AdsArea = "ads";
    public const string CrossPromoArea = "cross_promo";

    public static void Map(WebApplication app, ServerOptions options)
    {
        var book = AdSystemFileBook.Of(options);
        app.MapGet("/configs/{version}/{platform}/ads/{file}", (HttpContext http, string file) => Serve(http, book, AdsArea, file));
        app.MapGet("/configs/{version}/{platform}/cross_promo/{file}", (HttpContext http, string file) => Serve(http, book, CrossPromoArea, file));
    }

    private static async Task Serve(HttpContext http, AdSystemFileBook book, string area, string file)
    {
        var ifNoneMatch = http.Request.Headers.IfNoneMatch.ToString();
        book.Record(new AdSystemFileRequest(area, file, http.Request.Headers.ContainsKey("If-None-Match") ? ifNoneMatch : null));
        if (!IsBareName(file)) { http.Response.StatusCode = 404; return; }
        var (bytes, status, mode) = book.Find(area, file);
        if (status is { } planned) { http.Response.StatusCode = planned; return; }
        if (bytes is null) { http.Response.StatusCode = 404; return; }
        var etag = AdSystemFileBook.ETagOf(bytes);
        http.Response.Headers.ETag = etag;
        if (ifNoneMatch.Length > 0 && ifNoneMatch.Split(',').Any(t => t.Trim() == etag)) { http.Response.StatusCode = 304; return; }
        http.Response.StatusCode = 200;
        http.Response.ContentType = file.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : file.EndsWith(".png", StringComparison.Ordinal)
            ? "image/png" : "application/octet-stream";
        try
        {
            if (mode == AdSystemFileMode.NoContentLength)
            {
                // Flushing before the body forces chunked transfer: the client sees no length at all.
                await http.Response.StartAsync(http.RequestAborted);
                await http.Response.Body.WriteAsync(bytes, http.RequestAborted);
                return;
            }
            http.Response.ContentLength = bytes.Length + (mode == AdSystemFileMode.HugeContentLength ? 1L << 30 : 0);
            await http.Response.Body.WriteAsync(bytes, http.RequestAborted);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested) { }
    }

    private static bool IsBareName(string file) =>
        file.Length is > 0 and <= 128 && file is not "." and not ".." && file.All(static c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
}
