/*
 * Sends the exchange's traffic as coroutines run by the helper. SendRequest checks reachability
 * and payload, serializes the bid request and starts SendRequestRoutine, which posts it, waits
 * frame by frame, records the exchange time and passes the verdict of HandleRequestResult to the
 * callback. Both tracking calls go through Track and differ in their log name and in whether a
 * callback waits. A request refused by a check is answered before SendRequest returns, while a
 * sent one is answered later from the coroutine, so callers must cope with both.
 */
#nullable enable
using System.Collections;
using System.Text;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>
/// The exchange's three requests: the bid request, the impression beacon and the click tracker. Each answers its
/// caller at most once; a debug answer of the exchange is logged and never used as an ad.
/// </summary>
internal sealed class AroscopRequestManager : IRequestManager
{
    public const string DebugHeader = "KRITTER-DEBUG-SYSTEM";

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdNetworkHelper _helper;
    private readonly AroscopRequestSerializer _requestSerializer;
    private readonly AroscopResponseSerializer _responseSerializer;
    private readonly EndpointManager _endpointManager;
    private readonly LogUtility _logUtility;
    private readonly UserAgentProvider _userAgentProvider;

    public AroscopRequestManager(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper,
        AroscopRequestSerializer requestSerializer, AroscopResponseSerializer responseSerializer, EndpointManager endpointManager, LogUtility logUtility,
        UserAgentProvider userAgentProvider)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _helper = helper;
        _requestSerializer = requestSerializer;
        _responseSerializer = responseSerializer;
        _endpointManager = endpointManager;
        _logUtility = logUtility;
        _userAgentProvider = userAgentProvider;
    }

    /// <summary>
    /// Both refusals carry the status Empty, so AroscopServiceManager closes the show as
    /// NotAvailable and not as an error.
    /// </summary>
    public void SendRequest(AdRequestData request, AdResponseCallback onRequestDone)
    {
        if (!_commonSettings.IsOnline())
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AroscopRequestManager.SendRequest: invalid internet reachability = '{0}'", _commonSettings.Reachability());
            onRequestDone(AdResponse.NotSent(request, "NoConnection"), null);
            return;
        }
        var url = _endpointManager.CreateRequestUrl();
        // The payload is typed as object, so this pattern is the only type check before
        // serialization; null fails it too.
        if (request.Payload is not BidRequest bidRequest)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.AroscopRequestManager.SendRequest: invalid payload type = '{0}'", request.Payload?.GetType());
            onRequestDone(AdResponse.NotSent(request, "InvalidPayload"), null);
            return;
        }
        var body = _requestSerializer.Serialize(bidRequest);
        _logUtility.LogWithoutTruncation(LogType.Log, "Tamberlo.AroscopRequestManager.SendRequest(url = '" + url + "')", body);
        // Read once per request and passed along, so the header sent and the treatment of the
        // answer agree even if the callback's answer changes while the transfer runs.
        var debug = _networkSettings.IsDebugModeCallback();
        _helper.StartRoutine(SendRequestRoutine(request, url, body, debug, onRequestDone));
    }

    private IEnumerator SendRequestRoutine(AdRequestData request, string url, string body, bool debug, AdResponseCallback onRequestDone)
    {
        var transfer = WebTransfer.Post(url);
        transfer.UploadData = Encoding.UTF8.GetBytes(body);
        transfer.SetRequestHeader("User-Agent", _userAgentProvider.UserAgent);
        transfer.SetRequestHeader("Content-Type", "application/json");
        if (debug) transfer.SetRequestHeader(DebugHeader, "TRUE");
        // The cast cuts off a fraction: a setting of 7.9 gives 7 seconds.
        transfer.TimeoutSeconds = (int)_networkSettings.WebRequestTimeOut;
        var stopwatch = RequestTimer.StartNew();
        // The stopwatch starts just before this call, so building the body and the headers is not
        // part of the exchange time.
        transfer.Send();
        while (!transfer.IsDone) yield return null;
        // Recorded before the answer is judged, so failed and empty answers have an exchange time
        // too.
        request.RequestTimer.Record(RequestTimer.ExchangeRequestTime, stopwatch);
        var (status, parsed) = HandleRequestResult(transfer, url, debug);
        // A success keeps only the URL, which later becomes CompleteAdResponse.RequestUrl; an
        // empty or failed answer also keeps the body sent and the text received for its report.
        var info = status == ResponseStatus.Success
            ? new CompletedRequestInfo(url, "", "", request.RequestTimer)
            : new CompletedRequestInfo(url, body, transfer.Text, request.RequestTimer);
        // The name is built from the HTTP code whatever the cause: a 503 gives "ServerError: 503",
        // and a 200 whose body does not parse gives "ServerError: 200".
        var error = status == ResponseStatus.Error ? new ErrorDto($"ServerError: {transfer.ResponseCode}", transfer.Error) : new ErrorDto("", "");
        onRequestDone(new AdResponse(request.AdType, request.PlacementName, request.IsRewardedAd, status, info, error), parsed);
    }

    /// <summary>
    /// Tests run from transport to content: connection, HTTP result, debug mode, empty body, JSON.
    /// The parsed answer is non-null only beside Success, which is what OnAdRequestDone relies on.
    /// </summary>
    private (ResponseStatus, BidResponse?) HandleRequestResult(WebTransfer transfer, string url, bool debug)
    {
        if (transfer.IsConnectionError())
        {
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.AroscopRequestManager.HandleRequestResult: url = '{0}', connection error", url);
            return (ResponseStatus.Error, null);
        }
        if (transfer.IsProtocolError() || !transfer.IsSuccess())
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.AroscopRequestManager.HandleRequestResult: url = '{0}', protocol error ({1})", url, transfer.ResponseCode);
            return (ResponseStatus.Error, null);
        }
        var text = transfer.Text;
        // Returns before any parsing, so in debug mode even a valid bid ends as Empty and the show
        // closes as NotAvailable.
        if (debug)
        {
            _logUtility.LogWithoutTruncation(LogType.Warning, "Tamberlo.AroscopRequestManager.HandleRequestResult(url = '" + url + "')", text);
            return (ResponseStatus.Empty, null);
        }
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AroscopRequestManager.HandleRequestResult: url = '{0}', status code = {1}, response = '{2}'", url,
            transfer.ResponseCode, text);
        // An empty body means the exchange has no ad to offer, so it counts as Empty, while text
        // that cannot be parsed counts as Error.
        if (string.IsNullOrEmpty(text))
        {
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.AroscopRequestManager.HandleRequestResult: url = '{0}', response is empty", url);
            return (ResponseStatus.Empty, null);
        }
        if (_responseSerializer.TryDeserialize(text, out var parsed))
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AroscopRequestManager.HandleRequestResult: url = '{0}', response is valid", url);
            return (ResponseStatus.Success, parsed);
        }
        _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.AroscopRequestManager.HandleRequestResult: url = '{0}', response is invalid", url);
        return (ResponseStatus.Error, null);
    }

    /// <summary>
    /// The callback receives true only for TrackingOutcome.Success; a connection or protocol error
    /// gives false.
    /// </summary>
    public void LoadImpressionImage(string imageUrl, Action<bool> onCompleted) =>
        _helper.StartRoutine(Track(imageUrl, "OnLoadImpressionImageFinished", onCompleted));

    public void SendClickTrackingRequest(string url) => _helper.StartRoutine(Track(url, "OnClickTrackingRequestFinished", null));

    /// <summary>
    /// Has no yield of its own, so the transfer is created as soon as this is called, and the
    /// helper runs only the enumerator that AdWebRequests.Track returns.
    /// </summary>
    private IEnumerator Track(string url, string operation, Action<bool>? onCompleted)
    {
        // The text is a format string with a slot for the URL, so each log call must pass url as
        // argument 0 and may use the response code as argument 1.
        var prefix = "Tamberlo.AroscopRequestManager." + operation + ": url = '{0}', ";
        var transfer = AdWebRequests.CreateGet(_networkSettings, _userAgentProvider, url);
        return AdWebRequests.Track(transfer, outcome =>
        {
            switch (outcome)
            {
                case TrackingOutcome.ConnectionError:
                    _commonSettings.LogLineFormat(LogType.Warning, prefix + "connection error", url);
                    break;
                case TrackingOutcome.ProtocolError:
                    _commonSettings.LogLineFormat(LogType.Error, prefix + "protocol error ({1})", url, transfer.ResponseCode);
                    break;
                default:
                    // The impression's caller hears of its success; only the click tracker says it in the log.
                    if (onCompleted is null) _commonSettings.LogLineFormat(LogType.Log, prefix + "success", url, transfer.ResponseCode);
                    break;
            }
            onCompleted?.Invoke(outcome == TrackingOutcome.Success);
        });
    }
}
