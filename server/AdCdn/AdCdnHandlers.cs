/*
 * Ties each route to the shared answer path in AdCdnEndpoints, under the operation name used for
 * its record, faults and extra headers. Answers are passed as delegates, so the book is read only
 * if no fault has taken the request.
 */
using KettleVane.Server.Host;
using Microsoft.AspNetCore.Http;

namespace KettleVane.Server.AdCdn;

/// <summary>The request handlers of the ad endpoints, one per operation.</summary>
internal sealed class AdCdnHandlers(ServerOptions options, Database db)
{
    public Task HandleConfig(HttpContext http, string folder, string file) => AdCdnEndpoints.ServeFile(http, options, "config", folder, "configs/" + file);

    public Task HandleMetadata(HttpContext http, string folder) => AdCdnEndpoints.ServeFile(http, options, "metadata", folder, "appMetadata.json");

    public Task HandleIp(HttpContext http) => AdCdnEndpoints.Answer(http, options, "ip", () => Task.FromResult((200, options.AdCdn.IpAnswer ?? AdCdnEndpoints.CallerAddress(http))));

    public Task HandleCountry(HttpContext http) => AdCdnEndpoints.Answer(http, options, "geo", () => Task.FromResult((200, options.AdCdn.CountryAnswer)));

    /// <summary>
    /// The clock is read once, before the body, so all events of one request share a received_at.
    /// </summary>
    public Task HandleAnalytics(HttpContext http) => AdCdnEndpoints.Answer(http, options, "httpapi", () => AdCdnEndpoints.TakeEvents(http, options.AdCdn, db, options.Clock.NowMs), "application/json");
}
