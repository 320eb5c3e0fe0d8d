using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Init;
using Qor.Utils;

namespace Qor.Web;

/// <summary>
/// Sends over the engine's transfer object and hands the outcome to the handler from a routine on the host, so the
/// handler always runs on the main thread after <see cref="Send"/> has returned. It keeps no list of requests: a
/// request lives as long as its routine and the response that wraps it.
/// </summary>
public sealed class CorvexWebRequestManager : IWebRequestManagerImpl
{
    private readonly Behaviour _context;
    private readonly LogFormatCallback _logFormat;
    private readonly LogExceptionCallback _logException;

    public CorvexWebRequestManager(Behaviour context, LogFormatCallback logFormat, LogExceptionCallback logException)
    {
        _context = context;
        _logFormat = logFormat;
        _logException = logException;
    }

    public WebRequest Send(string url, HttpMethod method, Action<WebResponse> responseHandler, Func<WebRequestSettings, WebRequestSettings>? init)
    {
        ArgumentNullException.ThrowIfNull(responseHandler);
        var settings = init is null ? default : init(default);
        var request = CreateRequest(url, method, settings);
        TryApplySettings(request, settings);
        request.Send();
        _context.StartRoutine(SendRoutine(request, responseHandler));
        return new WebRequest(request);
    }

    private static WebTransfer CreateRequest(string url, HttpMethod method, in WebRequestSettings settings) => method switch
    {
        HttpMethod.Get => WebTransfer.Get(url),
        HttpMethod.Post => WebTransfer.Post(url),
        HttpMethod.Put => WebTransfer.Put(url, settings.Body),
        _ => throw new InvalidOperationException("Unknown method: " + method),
    };

    private void TryApplySettings(WebTransfer request, in WebRequestSettings settings)
    {
        foreach (var (name, value) in settings.Headers)
        {
            // The transport computes the length from the body; the settings' entry only records it.
            if (name == WebRequestSettings.ContentLengthHeader) continue;
            try { request.SetRequestHeader(name, value); }
            catch (Exception e)
            {
                _logFormat(LogType.Error, "Failed to set header: '{0}' => '{1}'", name, SensitiveHeaders.ForLog(name, value));
                _logException(e);
            }
        }
        if (settings.Body is { } body)
        {
            request.UseExpect100Continue = false;
            request.UploadData = body;
        }
        if (settings.Timeout is { } timeout) request.TimeoutSeconds = (int)Math.Floor(timeout.TotalSeconds);
        if (!string.IsNullOrEmpty(settings.CustomSslPublicKey))
        {
            var validator = new CustomCertificateValidator(settings.CustomSslPublicKey);
            request.CertificateCheck = cert => cert is not null && validator.ValidateCertificate(cert.RawData);
        }
    }

    private IEnumerator SendRoutine(WebTransfer request, Action<WebResponse> responseHandler)
    {
        // Wait at least one frame even when the transfer is already done (a refused loopback connection can end
        // before this routine starts), so the handler never runs inside Send.
        do yield return null;
        while (!request.IsDone);
        try { responseHandler(new WebResponse(request)); }
        catch (Exception e) { _logException(e); }
    }
}
