/*
 * Starts one request, whose outcome reaches responseHandler; a null init means default settings.
 */
namespace Qor.Web;

public interface IWebRequestManagerImpl
{
    WebRequest Send(string url, HttpMethod method, Action<WebResponse> responseHandler, Func<WebRequestSettings, WebRequestSettings>? init);
}
