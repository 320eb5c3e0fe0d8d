using KettleVane.Platform;
using Qor.Init;

namespace Qor.Web;

/// <summary>The front of the HTTP layer: one call is one request, answered once on a later frame.</summary>
public sealed class WebRequestManager
{
    private readonly IWebRequestManagerImpl _corvexImpl;

    public WebRequestManager(Behaviour context, LogFormatCallback logFormat, LogExceptionCallback logException) =>
        _corvexImpl = new CorvexWebRequestManager(context, logFormat, logException);

    public WebRequest Get(string url, Action<WebResponse> responseHandler, Func<WebRequestSettings, WebRequestSettings>? init = null) =>
        _corvexImpl.Send(url, HttpMethod.Get, responseHandler, init);

    public WebRequest Post(string url, Action<WebResponse> responseHandler, Func<WebRequestSettings, WebRequestSettings>? init = null) =>
        _corvexImpl.Send(url, HttpMethod.Post, responseHandler, init);

    /// <summary>The only way to send a PUT.</summary>
    public IWebRequestManagerImpl GetImplementation() => _corvexImpl;
}
