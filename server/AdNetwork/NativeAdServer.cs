/*
 * Answers ad requests with JSON whose beacon, click and creative URLs lead back to this server's
 * own routes. One instance handles all requests and keeps no changing state itself: ads, scripted
 * files, planned answers, headers and hits live in the NativeAdScript. Each handler first awaits
 * Begin, which records the hit, sets the scripted headers and plays a fault, and must return at
 * once when that gives true. Creative files are read both to serve them and to report their size
 * in the ad's JSON.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Host;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace KettleVane.Server.AdNetwork;

/// <summary>
/// The in-house ad network's native-ads server: GET /ads-api-native answers an ad for the query's placement key,
/// HEAD / answers 404 while the server is up (the client's availability check counts that as alive), and the
/// impression beacon, click tracking and creative files live under the same prefix. Every path records its request
/// and plays the faults a test planned for the service "adnetwork" and the path's operation.
/// </summary>
internal sealed partial class NativeAdServer(ServerOptions options, NativeAdScript script)
{
    public const string RequestPath = "/ads-api-native";
    public const string ImpressionPath = RequestPath + "/impression";
    public const string ClickPath = RequestPath + "/click";
    public const string CreativesPath = RequestPath + "/creatives";
    public const string FaultService = "adnetwork";

    /// <summary>
    /// Decoded once and shared by all impression answers, so its bytes must not be changed.
    /// </summary>
    private static readonly byte[] Pixel = Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAIBRAA7");

    private readonly string _creativesFolder = Path.Combine(AppContext.BaseDirectory, "AdNetwork", "Creatives");

    public static void Map(WebApplication app, ServerOptions options)
    {
        var server = new NativeAdServer(options, options.NativeAds);
        app.MapMethods("/", ["HEAD"], server.HandleAvailability);
        app.MapGet(RequestPath, server.HandleAdRequest);
        app.MapGet(ImpressionPath, server.HandleImpression);
        app.MapGet(ClickPath, server.HandleClick);
        app.MapGet(CreativesPath + "/{name}", server.HandleCreative);
    }

    private async Task HandleAvailability(HttpContext http)
    {
        if (await Begin(http, "availability")) return;
        http.Response.StatusCode = 404;
    }

    /// <summary>
    /// The order matters: a malformed query is refused before a planned answer is taken, so it does
    /// not use one up, and a planned answer goes out even for a key that has no ad.
    /// </summary>
    private async Task HandleAdRequest(HttpContext http)
    {
        if (await Begin(http, "request")) return;
        var query = http.Request.QueryString.Value ?? "";
        // Works on the raw string because the parsed query would lose the order across names;
        // sending clientUa before clientIp is enough for a 400.
        if (NativeQuery.Check(query) is { } fault)
        {
            await HttpBodies.WriteError(http, 400, ReasonCodes.BadData, fault);
            return;
        }
        if (script.TakePlannedAnswer() is { } planned)
        {
            http.Response.StatusCode = planned.Status;
            http.Response.ContentType = planned.ContentType;
            await http.Response.WriteAsync(planned.Body, http.RequestAborted);
            return;
        }
        // An unknown or empty key ends in 204 without a body, which is how "no ad" is told.
        if (script.FindAd(http.Request.Query["key"].ToString()) is not { } ad)
        {
            http.Response.StatusCode = 204;
            return;
        }
        http.Response.ContentType = "application/json";
        await http.Response.Body.WriteAsync(JsonSerializer.SerializeToUtf8Bytes(Answer(ad, BaseUrl(http.Request))), http.RequestAborted);
    }

    private async Task HandleImpression(HttpContext http)
    {
        if (await Begin(http, "impression")) return;
        http.Response.ContentType = "image/gif";
        await http.Response.Body.WriteAsync(Pixel, http.RequestAborted);
    }

    /// <summary>
    /// A click is only recorded and answered with 200; the redirect address travels in the ad's
    /// customization instead.
    /// </summary>
    private async Task HandleClick(HttpContext http)
    {
        if (await Begin(http, "click")) return;
        http.Response.StatusCode = 200;
    }

    private async Task HandleCreative(HttpContext http, string name)
    {
        // Two operation names let a fault hit all creatives ("creative") or a single one
        // ("creative/icon.png"). Scripted headers go by the first name only.
        if (await Begin(http, "creative", "creative/" + name)) return;
        if (ReadCreative(name) is not { } content)
        {
            http.Response.StatusCode = 404;
            return;
        }
        http.Response.ContentType = ContentTypeOf(name);
        http.Response.ContentLength = content.Length;
        await http.Response.Body.WriteAsync(content, http.RequestAborted);
    }

    /// <summary>Records the request and plays a planned fault; true when the fault already answered it.</summary>
    private async Task<bool> Begin(HttpContext http, params string[] operations)
    {
        var request = http.Request;
        script.Record(new AdServerHit(request.Method, request.Path.Value ?? "", request.QueryString.Value ?? "", request.Headers.UserAgent.ToString()));
        // Set before the handler runs, so a content type the handler assigns later wins over a
        // scripted one.
        foreach (var (name, value) in script.HeadersFor(operations[0])) http.Response.Headers[name] = value;
        var fault = options.Faults?.TakeForPacket(operations.Select(o => (FaultService, o)).ToList());
        try
        {
            return await HttpBodies.ApplyFault(http, fault);
        }
        catch (OperationCanceledException)
        {
            // A cancelled fault counts as answered, so the handler stops instead of writing a
            // response.
            return true;
        }
    }

    private byte[]? ReadCreative(string name)
    {
        // Only plain file names: the name comes from the request line and must never walk out of the folder.
        if (!CreativeName().IsMatch(name)) return null;
        // A scripted file wins over the shipped one, but its name must pass the same pattern.
        if (script.FindFile(name) is { } scripted) return scripted;
        var path = Path.Combine(_creativesFolder, name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>
    /// Images, Videos and redirect_url are left out when the ad lacks them, while BannerId is sent
    /// as an explicit null. The seeded rewarded ad has a video and an end card, so its answer
    /// carries both lists.
    /// </summary>
    private JsonObject Answer(NativeAd ad, string baseUrl)
    {
        var answer = new JsonObject
        {
            ["Type"] = "native",
            ["Version"] = "1.0",
            ["Beacons"] = new JsonArray(new JsonObject { ["Type"] = "impression", ["Url"] = $"{baseUrl}{ImpressionPath}?ad={Uri.EscapeDataString(ad.AdId)}" }),
            ["BannerId"] = null,
            ["PlacementId"] = ad.PlacementId,
            ["Title"] = ad.Title,
            ["Description"] = ad.Description,
            ["CtaText"] = "Play",
            ["Advertiser"] = "KettleVane",
            ["Rating"] = 4.8,
            ["Icons"] = new JsonArray(Creative(ad.IconFile, baseUrl)),
            ["ClickUrl"] = $"{baseUrl}{ClickPath}?ad={Uri.EscapeDataString(ad.AdId)}",
            ["RefreshInterval"] = "0",
        };
        if (ad.ImageFile is { } image) answer["Images"] = new JsonArray(Creative(image, baseUrl));
        if (ad.VideoFile is { } video) answer["Videos"] = new JsonArray(Creative(video, baseUrl));
        var customization = new JsonObject { ["campaign_name"] = ad.Campaign, ["ad_id"] = ad.AdId };
        if (ad.RedirectUrl is { } redirect) customization["redirect_url"] = redirect;
        answer["Customization"] = customization;
        return answer;
    }

    /// <summary>
    /// The size comes from the bytes that would be served now, so a scripted replacement changes it
    /// too. A missing file is still listed, with size 0 by 0.
    /// </summary>
    private JsonObject Creative(string file, string baseUrl)
    {
        var (width, height) = PngSize(ReadCreative(file));
        return new JsonObject { ["Width"] = width, ["Height"] = height, ["Url"] = $"{baseUrl}{CreativesPath}/{Uri.EscapeDataString(file)}" };
    }

    /// <summary>
    /// A PNG has an 8-byte signature, then the header chunk's length and type in 4 bytes each, so
    /// the width starts at 16 and the height at 20, both big-endian; hence the minimum of 24 bytes.
    /// Width bytes 00 00 04 B0 give 1200. Content without the PNG letters, such as a video, gives 0
    /// by 0.
    /// </summary>
    private static (int Width, int Height) PngSize(byte[]? content) =>
        content is { Length: >= 24 } && content[1] == (byte)'P' && content[2] == (byte)'N' && content[3] == (byte)'G'
            ? (BinaryPrimitives.ReadInt32BigEndian(content.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(content.AsSpan(20)))
            : (0, 0);

    /// <summary>
    /// Built from the scheme and host the client used, so the links in the answer lead back by the
    /// same name and port.
    /// </summary>
    private static string BaseUrl(HttpRequest request) => $"{request.Scheme}://{request.Host}";

    private static string ContentTypeOf(string name) => Path.GetExtension(name).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".mp4" => "video/mp4",
        ".webm" => "video/webm",
        _ => "application/octet-stream",
    };

    /// <summary>
    /// The first character may not be a dot, which rules out "..", and slashes and backslashes
    /// match nowhere; later dots are allowed, as in icon.png.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-][A-Za-z0-9._-]*$")]
    private static partial Regex CreativeName();
}
