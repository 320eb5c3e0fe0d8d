/*
 * Walks a list of base addresses for one relative path. Get makes the promise and starts Attempt
 * at index 0; Attempt sends one request and, when that fails and a next base exists, calls itself
 * with the next index and the same promise. The bases come from the caller's override list when
 * one is given, else from the utility's own list.
 */
using KettleVane.Platform;
using Qor.Utils.Logger;
using Qor.Web;

namespace Qor.CDN;

/// <summary>
/// Fetches a path relative to the CDN, base after base until one succeeds. Failures are values: the promise resolves
/// with the last response either way, and rejects only when there is no first base at all.
/// </summary>
public sealed class CdnRequest
{
    private readonly ICdnUtility _cdnUtility;
    private readonly WebRequestManager _requestManager;

    public CdnRequest(ICdnUtility cdnUtility, WebRequestManager requestManager)
    {
        _cdnUtility = cdnUtility;
        _requestManager = requestManager;
    }

    public WebRequestManager RequestManager => _requestManager;

    public Promise<WebResponse> Get(string relativeUrl, bool isOptional = false,
        Func<WebRequestSettings, WebRequestSettings>? requestInit = null, string[]? cdnOverride = null)
    {
        var promise = new Promise<WebResponse>();
        Attempt(promise, 0, relativeUrl, isOptional, requestInit, cdnOverride);
        return promise;
    }

    /// <summary>
    /// Empty text marks the end of the list, so an empty entry in the middle also ends the walk.
    /// </summary>
    private string BaseAt(int index, string[]? cdnOverride) =>
        cdnOverride is null ? _cdnUtility.GetBaseCdn(index) : _cdnUtility.GetCustomCdn(index, cdnOverride);

    private void Attempt(Promise<WebResponse> promise, int index, string relativeUrl, bool isOptional,
        Func<WebRequestSettings, WebRequestSettings>? requestInit, string[]? cdnOverride)
    {
        var baseCdn = BaseAt(index, cdnOverride);
        if (string.IsNullOrEmpty(baseCdn))
        {
            // Reached only for index 0, as a later base is checked to be non-empty before Attempt
            // is called for it.
            promise.Reject(new ArgumentException("Invalid baseCdnIndex"));
            return;
        }
        var url = _cdnUtility.GetUrlFromCache(baseCdn, relativeUrl);
        _requestManager.Get(url, response =>
        {
            try
            {
                if (response.IsSuccess) { promise.Resolve(response); return; }
                if (!string.IsNullOrEmpty(BaseAt(index + 1, cdnOverride)))
                {
                    Attempt(promise, index + 1, relativeUrl, isOptional, requestInit, cdnOverride);
                    return;
                }
                // For an optional path a 403 or 404 from the last base is not logged as an error;
                // a 500 still is.
                if (!(isOptional && response.StatusCode is 404 or 403))
                    Log.TraceErrorFormat(LogTag.Cdn, "OnSendFailed: All requests to '{0}' failed (statusCode: {1})", relativeUrl, response.StatusCode);
                promise.Resolve(response);
            }
            catch (Exception e)
            {
                Log.TraceException(e, true);
                // The exception may come after the promise was settled, so it is resolved only
                // while still pending.
                if (promise.IsPending) promise.Resolve(WebResponse.Invalid);
            }
        }, requestInit);
    }
}
