using System.Globalization;
using KettleVane.Platform.Web;

namespace Qor.Web;

/// <summary>
/// A finished request as its handler sees it. Every property reads the transfer it wraps; <see cref="Invalid"/> wraps
/// none and answers the fallbacks (status −1, empty body and texts, every test false).
/// </summary>
public readonly struct WebResponse
{
    private readonly WebTransfer? _corvexRequest;

    public WebResponse(WebTransfer? request) => _corvexRequest = request;

    public static WebResponse Invalid => default;

    /// <summary>
    /// 2xx once done, or 304 whatever the done flag says; never a transfer that ended in a connection error, whose
    /// status line may say 200 over a body cut off by a time-out or a dropped connection.
    /// </summary>
    public bool IsSuccess => _corvexRequest is { } r && !r.IsNetworkError && IsSuccessStatus(r.IsDone, r.ResponseCode);

    internal static bool IsSuccessStatus(bool isDone, long status) => (isDone && status is >= 200 and <= 299) || status == 304;

    public long StatusCode => _corvexRequest?.ResponseCode ?? -1;
    public bool IsTimeOut => _corvexRequest?.IsNetworkError ?? false;
    public bool IsNotModified => _corvexRequest?.ResponseCode == 304;
    public bool IsForbidden => _corvexRequest?.ResponseCode == 403;
    public bool IsNotFound => _corvexRequest?.ResponseCode == 404;
    public byte[] Data => _corvexRequest?.Data ?? [];
    public string DataAsText => _corvexRequest?.Text ?? "";
    public string? ETag => _corvexRequest is { } r ? r.GetResponseHeader("ETag") : "";
    public string Error => _corvexRequest?.Error ?? "";
    public string Url => _corvexRequest?.Url ?? "";
    public string Mode => _corvexRequest is null ? "" : WebRequest.CorvexMode;

    /// <summary>The raw transfer, for the few callers that need a header of their own.</summary>
    public WebTransfer? Transfer => _corvexRequest;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "Mode: '{0}', Url: '{1}', IsSuccess: {2}, IsTimeOut: {3}, StatusCode: {4}, Error: '{5}'",
        Mode, Url, IsSuccess ? "True" : "False", IsTimeOut ? "True" : "False", StatusCode, Error);
}
