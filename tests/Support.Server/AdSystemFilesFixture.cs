using KettleVane.Server.AdSystem;

namespace KettleVane.Server.Testing;

public sealed partial class ServicesServerFixture
{
    /// <summary>The base address the game's ad system is given for its remote files (without a trailing slash).</summary>
    public string AdSystemBaseUrl(string version = "1.0", string platform = "desktop") => $"{Url}/configs/{version}/{platform}/ads";

    public string CrossPromoBaseUrl(string version = "1.0", string platform = "desktop") => $"{Url}/configs/{version}/{platform}/cross_promo";

    public void SetAdSystemFile(string file, byte[]? bytes) => AdSystemFileBook.Of(Host.Options).SetFile(AdSystemFileEndpoints.AdsArea, file, bytes);

    public void SetAdSystemStatus(string file, int? status) => AdSystemFileBook.Of(Host.Options).SetStatus(AdSystemFileEndpoints.AdsArea, file, status);

    /// <summary>The file goes out chunked, without a Content-Length header.</summary>
    public void SendAdSystemFileWithoutLength(string file) =>
        AdSystemFileBook.Of(Host.Options).SetMode(AdSystemFileEndpoints.AdsArea, file, AdSystemFileMode.NoContentLength);

    public void SetCrossPromoFile(string file, byte[]? bytes) => AdSystemFileBook.Of(Host.Options).SetFile(AdSystemFileEndpoints.CrossPromoArea, file, bytes);

    public void SetCrossPromoStatus(string file, int? status) => AdSystemFileBook.Of(Host.Options).SetStatus(AdSystemFileEndpoints.CrossPromoArea, file, status);

    /// <summary>The cross-promotion file goes out chunked, without a Content-Length header.</summary>
    public void SendCrossPromoFileWithoutLength(string file) =>
        AdSystemFileBook.Of(Host.Options).SetMode(AdSystemFileEndpoints.CrossPromoArea, file, AdSystemFileMode.NoContentLength);

    /// <summary>The cross-promotion file's header claims a gigabyte more than its body, which ends early.</summary>
    public void SendCrossPromoFileWithHugeLength(string file) =>
        AdSystemFileBook.Of(Host.Options).SetMode(AdSystemFileEndpoints.CrossPromoArea, file, AdSystemFileMode.HugeContentLength);

    /// <summary>The files the cross-promotion asked for so far, in order.</summary>
    public IReadOnlyList<string> CrossPromoRequests() =>
        AdSystemFileBook.Of(Host.Options).Requests.Where(static r => r.Area == AdSystemFileEndpoints.CrossPromoArea).Select(static r => r.File).ToArray();

    /// <summary>The ad system's requests so far: the file asked for and the If-None-Match it carried (null without one).</summary>
    public IReadOnlyList<(string File, string? IfNoneMatch)> AdSystemRequests() =>
        AdSystemFileBook.Of(Host.Options).Requests.Where(static r => r.Area == AdSystemFileEndpoints.AdsArea).Select(static r => (r.File, r.IfNoneMatch)).ToArray();
}
