/*
 * Turns a placement into one GET to the native-ads server, and the reply into an AdResponse plus a
 * parsed payload. SendRequest checks reachability, app config and placement key in that order,
 * then BuildUrl adds the query and RequestRoutine waits for the transfer on the helper. Of the two
 * HandleRequestResult overloads, the inner one sorts the transfer into a status and the outer one
 * adds timing and error details and calls back. Impression and click tracking skip these steps and
 * share Track, which only passes on how the transfer ended.
 */
#nullable enable
using System.Collections;
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Dto.Epom;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;

/// <summary>
/// Sends the native-ads request, the impression beacon and the click tracking. Each request answers its callback
/// once: at once for the checks that fail before anything is sent, else from its routine on the helper.
/// </summary>
internal sealed class EpomRequestManager : IRequestManager
{
    /// <summary>
    /// Joined to the endpoint with one slash; EpomConfig has already trimmed slashes from the
    /// endpoint's end.
    /// </summary>
    public const string RequestPath = "ads-api-native";

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdNetworkHelper _helper;
    private readonly UserAgentProvider _userAgentProvider;
    private readonly EpomConfig _config;
    private readonly EpomResponseSerializer _responseSerializer;
    private readonly AppConfigProvider _configProvider;
    private readonly EpomQueryBuilder _queryBuilder;

    public EpomRequestManager(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper,
        UserAgentProvider userAgentProvider, EpomConfig config, EpomResponseSerializer responseSerializer, AppConfigProvider configProvider,
        EpomQueryBuilder queryBuilder)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _helper = helper;
        _userAgentProvider = userAgentProvider;
        _config = config;
        _responseSerializer = responseSerializer;
        _configProvider = configProvider;
        _queryBuilder = queryBuilder;
    }

    /// <summary>
    /// The three checks that can fail call onRequestDone before this method returns, with a null
    /// payload, so a caller must be ready for that. Once the routine is started, the answer comes
    /// later.
    /// </summary>
    public void SendRequest(AdRequestData request, AdResponseCallback onRequestDone)
    {
        _commonSettings.LogLine(LogType.Log, "Tamberlo.EpomRequestManager.SendRequest: started");
        var reachability = _commonSettings.Reachability();
        if (reachability == NetworkReachability.NotReachable)
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.SendRequest: invalid internet reachability = '{0}'", reachability);
            onRequestDone(AdResponse.NotSent(request, "NoConnection"), null);
            return;
        }
        if (_configProvider.CurrentConfig is not { } config)
        {
            _commonSettings.LogLine(LogType.Error, "Tamberlo.EpomRequestManager.SendRequest: config is not available");
            onRequestDone(AdResponse.NotSent(request, "NoConfig"), null);
            return;
        }
        if (!TryGetPlacementKey(request, config, out var placementKey))
        {
            _commonSettings.LogLine(LogType.Error, "Tamberlo.EpomRequestManager.SendRequest: no placement key found");
            onRequestDone(AdResponse.NotSent(request, "NoPlacementKey"), null);
            return;
        }
        var url = BuildUrl(placementKey);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.SendRequest: placementKey = {0}, url = {1}", placementKey, url);
        _helper.StartRoutine(RequestRoutine(url, request, onRequestDone));
        _commonSettings.LogLine(LogType.Log, "Tamberlo.EpomRequestManager.SendRequest: finished");
    }

    /// <summary>
    /// The rewarded flag alone picks the key; the placement name plays no part. A missing key comes
    /// out as an empty string and false, never as null.
    /// </summary>
    public static bool TryGetPlacementKey(AdRequestData request, AdAppConfig config, out string placementKey)
    {
        placementKey = (request.IsRewardedAd ? config.DefaultRewardedPlacementKey : config.DefaultInterstitialPlacementKey) ?? "";
        return placementKey.Length > 0;
    }

    /// <summary>
    /// Throws InvalidOperationException while the public IP address is unresolved, because
    /// CreateQueryParams needs it.
    /// </summary>
    public string BuildUrl(string placementKey)
    {
        // Only the query, which brings its own leading '?', is taken from the built Uri; scheme,
        // host and path come from the configured endpoint text as it stands.
        var query = new UriBuilder(_config.Endpoint + "/" + RequestPath).AddQueryParams(_queryBuilder.CreateQueryParams(placementKey)).Uri.Query;
        return _config.Endpoint + "/" + RequestPath + query;
    }

    public void LoadImpressionImage(string imageUrl, Action<bool> onCompleted) =>
        _helper.StartRoutine(Track("OnLoadImpressionImageFinished", imageUrl, onCompleted));

    public void SendClickTrackingRequest(string url) => _helper.StartRoutine(Track("OnClickTrackingRequestFinished", url, null));

    private WebTransfer CreateGet(string url) => AdWebRequests.CreateGet(_networkSettings, _userAgentProvider, url);

    private IEnumerator RequestRoutine(string url, AdRequestData request, AdResponseCallback onRequestDone)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.RequestRoutine: started at {0}", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        var transfer = CreateGet(url);
        var stopwatch = RequestTimer.StartNew();
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.RequestRoutine: send request, url = '{0}'", url);
        transfer.Send();
        // Yields before the first IsDone check, so even a transfer that finishes at once is
        // handled in a later step of the routine.
        do yield return null;
        while (!transfer.IsDone);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.RequestRoutine: answer received at {0}", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        // Taken before the answer is parsed, so the exchange time covers sending and waiting only.
        // The timer belongs to the request and travels on in CompletedRequestInfo.
        request.RequestTimer.Record(RequestTimer.ExchangeRequestTime, stopwatch);
        HandleRequestResult(url, transfer, request, onRequestDone);
        _commonSettings.LogLine(LogType.Log, "Tamberlo.EpomRequestManager.RequestRoutine: finished");
    }

    private void HandleRequestResult(string url, WebTransfer transfer, AdRequestData request, AdResponseCallback onRequestDone)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.HandleRequestResult: started, url = {0}", url);
        var (status, answer) = HandleRequestResult(url, transfer);
        // After a connection error the transfer's text and code are not read; an empty body and
        // status 0 are used instead.
        var body = transfer.IsNetworkError ? "" : transfer.Text;
        var httpStatus = transfer.IsNetworkError ? 0 : transfer.ResponseCode;
        var info = status == ResponseStatus.Success
            ? new CompletedRequestInfo(url, "", "", request.RequestTimer)
            : new CompletedRequestInfo(url, url, body, request.RequestTimer);
        // The name carries the HTTP status even when the fault is in the body: 0 for a lost
        // connection, 404 for a missing page, 200 for an answer that can't be parsed. Empty is not
        // an error here and gets ErrorDto.None.
        var error = status == ResponseStatus.Error
            ? new ErrorDto(string.Format(CultureInfo.InvariantCulture, "ServerError: {0}", httpStatus), string.IsNullOrEmpty(transfer.Error) ? null : transfer.Error)
            : ErrorDto.None;
        var response = new AdResponse(request.AdType, request.PlacementName, request.IsRewardedAd, status, info, error);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.HandleRequestResult: invoke onRequestDone, responseStatus = {0}, errorName = {1}, url = {2}",
            status, error.ErrorName, url);
        onRequestDone(response, answer);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.HandleRequestResult: finished, url = {0}", url);
    }

    /// <summary>
    /// Sorts the finished transfer by the first check it fails. The order matters: status code and
    /// text mean something only once a connection error is ruled out.
    /// </summary>
    private (ResponseStatus, EpomResponse?) HandleRequestResult(string url, WebTransfer transfer)
    {
        if (transfer.IsNetworkError)
        {
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.EpomRequestManager.HandleRequestResult: connection error, url = '{0}'", url);
            return (ResponseStatus.Error, null);
        }
        // The code is tested as well as the flag, so 400 or above counts as an error even if the
        // transfer doesn't flag it.
        if (transfer.IsHttpError || transfer.ResponseCode >= 400)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.EpomRequestManager.HandleRequestResult: protocol error = {0}, url = '{1}'",
                transfer.ResponseCode, StripQuery(url));
            return (ResponseStatus.Error, null);
        }
        var text = transfer.Text;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.HandleRequestResult: status code = {0}, url = '{1}', response = '{2}'",
            transfer.ResponseCode, url, text);
        // A good status without a body is Empty, not Error; EpomServiceManager turns it into
        // NotAvailable.
        if (string.IsNullOrEmpty(text))
        {
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.EpomRequestManager.HandleRequestResult: response is empty, url = '{0}'", url);
            return (ResponseStatus.Empty, null);
        }
        // TryDeserialize logs and reports the exception itself. When it returns true the answer is
        // not null, which the "!" below relies on.
        if (!_responseSerializer.TryDeserialize(text, out var answer))
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.EpomRequestManager.HandleRequestResult: response is invalid, url = '{0}'", StripQuery(url));
            return (ResponseStatus.Error, null);
        }
        // The parsed answer is returned along with the error, but EpomServiceManager looks at the
        // payload only on Success.
        if (answer!.Type != "native")
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.EpomRequestManager.HandleRequestResult: response type is not 'native', it is '{0}', url = '{1}'",
                answer.Type, StripQuery(url));
            return (ResponseStatus.Error, answer);
        }
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomRequestManager.HandleRequestResult: response is valid, url = '{0}'", url);
        return (ResponseStatus.Success, answer);
    }

    /// <summary>
    /// The address without its query: the ad request's query carries the placement key, the client's address and its
    /// hashed ids, which an error line (kept and shipped with crash reports) must not.
    /// </summary>
    internal static string StripQuery(string url)
    {
        // Cuts at whichever mark comes first: "x/ads?key=7#top" gives "x/ads", and text with
        // neither mark comes back whole.
        var at = url.IndexOfAny(['?', '#']);
        return at < 0 ? url : url[..at];
    }

    /// <summary>
    /// Not an iterator itself: the transfer is created as soon as this is called, and the returned
    /// routine sends it. The lambda needs that same transfer for its response code.
    /// </summary>
    private IEnumerator Track(string operation, string url, Action<bool>? onCompleted)
    {
        // Becomes part of the format strings below, so operation must not contain braces.
        var prefix = "Tamberlo.EpomRequestManager." + operation + ": ";
        var transfer = CreateGet(url);
        return AdWebRequests.Track(transfer, outcome =>
        {
            switch (outcome)
            {
                case TrackingOutcome.ConnectionError:
                    _commonSettings.LogLineFormat(LogType.Warning, prefix + "connection error, url = '{0}'", url);
                    break;
                case TrackingOutcome.ProtocolError:
                    _commonSettings.LogLineFormat(LogType.Error, prefix + "protocol error = {0}, url = '{1}'", transfer.ResponseCode, url);
                    break;
                default:
                    _commonSettings.LogLineFormat(LogType.Log, prefix + "success, url = '{0}'", url);
                    break;
            }
            // Click tracking passes null and hears nothing; the impression caller gets true on
            // Success only.
            onCompleted?.Invoke(outcome == TrackingOutcome.Success);
        });
    }
}
