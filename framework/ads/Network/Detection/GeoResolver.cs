/*
 * Looks up the player's country over HTTP and publishes it through CountryCode. The constructor
 * subscribes Update to the helper's frame updates; Update decides when a request is due and starts
 * SendRequestRoutine, which waits for the transfer and passes it to HandleRequestResult. The
 * _state field ties them together: it goes from Idle to InProgress, then to Done on a usable
 * answer or back to Idle on any other outcome. CountryCode stays empty until a usable answer
 * arrives.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.User;

/// <summary>
/// Asks the IP-to-country service for the player's country once per run: the first request leaves on the first frame
/// with a network, a failure is retried half an hour later, and a valid answer is kept for good.
/// </summary>
internal sealed class GeoResolver : IGeoResolver
{
    public static readonly TimeSpan GeoCheckMinInterval = TimeSpan.FromMinutes(30);

    private enum State { Idle = 0, InProgress = 1, Done = 2 }

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdNetworkHelper _helper;
    private readonly AdNetworkServices _services;
    private State _state = State.Idle;
    /// <summary>
    /// Starts at the full 1800 seconds, so the first request does not have to wait out the retry
    /// interval.
    /// </summary>
    private float _idleTimer = (float)GeoCheckMinInterval.TotalSeconds;

    public GeoResolver(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper, AdNetworkServices services)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _helper = helper;
        _services = services;
        helper.SubscribeForUpdate(Update);
    }

    public string CountryCode { get; private set; } = "";

    private void Update()
    {
        // Without a platform setting the timer does not advance either. Done stops all further
        // work here, which is what keeps the answer for the whole run.
        if (string.IsNullOrEmpty(_networkSettings.Platform) || _state != State.Idle) return;
        _idleTimer += Time.UnscaledDeltaTime;
        // Being offline leaves the timer as it is, already past the limit, so the request goes out
        // on the first online frame.
        if (_idleTimer < GeoCheckMinInterval.TotalSeconds || !_commonSettings.IsOnline()) return;
        // Set before the routine starts, so that later frames do not start a second request. The
        // timer is zeroed here and stands still until the state is Idle again, so the half hour
        // counts from the failure, not from the send.
        _state = State.InProgress;
        _idleTimer = 0;
        _helper.StartRoutine(SendRequestRoutine());
    }

    private IEnumerator SendRequestRoutine()
    {
        var url = _services.CountryServiceUrl + "/self";
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.GeoResolver.SendRequestRoutine: started, url = '{0}'", url);
        var request = WebTransfer.Get(url).Send();
        while (!request.IsDone) yield return null;
        try { HandleRequestResult(request); }
        catch (Exception e)
        {
            _commonSettings.ReportException(e);
            // Without this an exception would leave the state at InProgress and no retry would
            // ever start.
            _state = State.Idle;
        }
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.GeoResolver.SendRequestRoutine: finished, url = '{0}'", url);
    }

    private void HandleRequestResult(WebTransfer request)
    {
        if (request.IsSuccess())
        {
            var text = request.Text;
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.GeoResolver.HandleRequestResult: success, responseCode = {0}, text = '{1}'",
                request.ResponseCode, text);
            if (TryExtractThreeLetterCountryCode(text, out var code))
            {
                _commonSettings.LogLineFormat(LogType.Log,
                    "Tamberlo.GeoResolver.HandleRequestResult: success, responseCode = {0}, text = '{1}', countryCode = '{2}'", request.ResponseCode, text, code);
                OnCountryCodeChanged(code);
                _state = State.Done;
                return;
            }
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.GeoResolver.HandleRequestResult: success, responseCode = {0}, text = '{1}' is invalid response",
                request.ResponseCode, text);
        }
        else if (request.IsProtocolError())
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.GeoResolver.HandleRequestResult: protocol error, responseCode = {0}, text = '{1}'",
                request.ResponseCode, request.Text);
        else
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.GeoResolver.HandleRequestResult: error (connection? {0})", request.IsConnectionError());
        // Reached by an unusable answer and by both kinds of error; only the early return above
        // skips it.
        _state = State.Idle;
    }

    /// <summary>The third ";"-separated field, as it stands; an answer without one (an unknown address) is invalid.</summary>
    internal static bool TryExtractThreeLetterCountryCode(string text, out string code)
    {
        // For example "1;AB;ABC;Name" splits into four parts and gives "ABC", while "1;AB" has
        // only two and gives an empty code, hence false.
        var parts = text.Split(';');
        code = parts.Length >= 3 ? parts[2] : "";
        return code.Length > 0;
    }

    private void OnCountryCodeChanged(string code)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.GeoResolver.OnCountryCodeChanged: countryCode = '{0}'", code);
        CountryCode = code;
    }
}
