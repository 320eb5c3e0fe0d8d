using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace KettleVane.Server.Iap;

/// <summary>
/// GET /configs/{major.minor.revision}/sales/{image}_{icon|background}.png: the sales' pictures the game downloads,
/// the same files for every client version. Only names of that shape are looked up, so no request reaches outside
/// the shipped folder.
/// </summary>
internal static partial class SalePictures
{
    public const string Folder = "SalePictures";

    public static void Map(WebApplication app) => app.MapGet("/configs/{version}/sales/{file}", Serve);

    private static async Task Serve(HttpContext http, string version, string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, Folder, file);
        if (!VersionShape().IsMatch(version) || !FileShape().IsMatch(file) || !File.Exists(path))
        {
            http.Response.StatusCode = 404;
            return;
        }
        http.Response.ContentType = "image/png";
        // The game's downloader checks the received bytes against the announced length.
        http.Response.ContentLength = new FileInfo(path).Length;
        await http.Response.SendFileAsync(path, http.RequestAborted);
    }

    [GeneratedRegex(@"^[0-9]{1,5}\.[0-9]{1,5}\.[0-9]{1,5}$")]
    private static partial Regex VersionShape();

    [GeneratedRegex(@"^[A-Za-z0-9_-]{1,64}_(icon|background)\.png$")]
    private static partial Regex FileShape();
}
