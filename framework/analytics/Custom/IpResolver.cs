/*
 * Drives a small state machine from repeated Update calls: Dirty starts a request, InProgress
 * waits for it, and Idle counts time and compares the environment with the saved one, going back
 * to Dirty on a difference. SendRequestRoutine reads the environment, fetches the echo page and
 * lets HandleRequestResult save that environment and pass the address to the callback. The saved
 * reachability, host name and address list change together, on a valid answer.
 */
using System.Collections;
using System.Net;
using KettleVane.Platform;
using KettleVane.Platform.Web;

namespace Qor.Analytics.Custom;

/// <summary>
/// Finds the device's public IPv4 address from an echo service and asks again only when the network around the
/// device changes (reachability, host name, local addresses), checked once a minute. A failure leaves the saved
/// environment as it was, so the next check retries whenever a network is up.
/// </summary>
public sealed class IpResolver
{
    public static readonly TimeSpan IpCheckMinInterval = TimeSpan.FromMinutes(1);

    private enum State { Idle = 0, Dirty = 1, InProgress = 2 }

    private readonly CustomAnalyticsSettings _settings;
    private readonly Behaviour _context;
    private readonly IpAddressResolver _ipAddressResolver;
    private readonly Action<string> _onIpResolved;
    /// <summary>
    /// Dirty at the start, so the first enabled Update with a network asks without waiting out the
    /// interval.
    /// </summary>
    private State _state = State.Dirty;
    private float _idleTimer;
    private NetworkReachability _internetReachability = NetworkReachability.NotReachable;
    /// <summary>
    /// Null until the first valid answer, so a check before that finds a difference and the request
    /// is repeated.
    /// </summary>
    private string? _hostName;
    private IPAddress[]? _addressList;

    public IpResolver(CustomAnalyticsSettings settings, Behaviour context, IpAddressResolver ipAddressResolver, Action<string> onIpResolved)
    {
        _settings = settings;
        _context = context;
        _ipAddressResolver = ipAddressResolver;
        _onIpResolved = onIpResolved;
    }

    public void Update()
    {
        if (!_settings.IsEnabled() || !Application.IsPlaying) return;
        switch (_state)
        {
            case State.Dirty:
                // Offline goes back to Idle, and the check a minute later decides anew. If the
                // same network has returned by then, nothing differs from the saved environment
                // and no request is made.
                if (_settings.IsOnline)
                {
                    // Set before the routine starts: one that ran to its end inside StartRoutine
                    // would leave Idle, which a later assignment would overwrite, and Update does
                    // nothing while InProgress.
                    _state = State.InProgress;
                    _context.StartRoutine(SendRequestRoutine());
                }
                else _state = State.Idle;
                break;
            case State.Idle:
                _idleTimer += Time.DeltaTime;
                if (_idleTimer < IpCheckMinInterval.TotalSeconds) return;
                if (IsEnvironmentChanged()) _state = State.Dirty;
                _idleTimer = 0;
                break;
        }
    }

    private IEnumerator SendRequestRoutine()
    {
        // Read before sending, so a network change during the request shows as a difference at the
        // next check.
        var reachability = _settings.InternetReachabilityCallback();
        var hostName = Dns.GetHostName();
        var addresses = _ipAddressResolver.GetAddressList(hostName);
        var url = _settings.IpEchoUrl;
        _settings.LogFormat(LogType.Log, "IpResolver.SendRequestRoutine: started, url = {0}", url);
        var request = WebTransfer.Get(url).Send();
        while (!request.IsDone) yield return null;
        // Errors here, the callback's included, are logged so that the state still returns to
        // Idle; left InProgress, no further check would run.
        try { HandleRequestResult(request, reachability, hostName, addresses); }
        catch (Exception e) { _settings.LogException(e); }
        _state = State.Idle;
        _settings.LogFormat(LogType.Log, "IpResolver.SendRequestRoutine: finished, url = {0}", url);
    }

    private void HandleRequestResult(WebTransfer request, NetworkReachability reachability, string hostName, IPAddress[]? addresses)
    {
        switch (request.Result)
        {
            case WebTransferResult.Success:
                var text = request.Text;
                _settings.LogFormat(LogType.Log, "IpResolver.HandleRequestResult: result = {0}, responseCode = {1}, text = {2}",
                    request.Result, request.ResponseCode, text);
                var trimmed = text.Trim();
                if (IPAddress.TryParse(trimmed, out _))
                {
                    _settings.LogFormat(LogType.Log, "IpResolver.HandleRequestResult: text = '{0}' contains valid IP address", trimmed);
                    (_internetReachability, _hostName, _addressList) = (reachability, hostName, addresses);
                    // Runs after the environment is saved, so if it throws, the address is not
                    // asked for again until the network changes.
                    _onIpResolved(trimmed);
                }
                else _settings.LogFormat(LogType.Warning, "IpResolver.HandleRequestResult: text = '{0}' does not contain valid IP address", trimmed);
                break;
            case WebTransferResult.ProtocolError:
                _settings.LogFormat(LogType.Error, "IpResolver.HandleRequestResult: result = {0}, responseCode = {1}, text = {2}",
                    request.Result, request.ResponseCode, request.Text);
                break;
            default:
                _settings.LogFormat(LogType.Error, "IpResolver.HandleRequestResult: result = {0}", request.Result);
                break;
        }
    }

    private bool IsEnvironmentChanged()
    {
        var reachability = _settings.InternetReachabilityCallback();
        if (reachability != _internetReachability)
        {
            _settings.LogFormat(LogType.Log, "IpResolver.IsEnvironmentChanged: internetReachability: was {0}, now {1}", _internetReachability, reachability);
            return true;
        }
        var hostName = Dns.GetHostName();
        if (!string.Equals(hostName, _hostName, StringComparison.Ordinal))
        {
            _settings.LogFormat(LogType.Log, "IpResolver.IsEnvironmentChanged: hostName: was {0}, now {1}", _hostName, hostName);
            return true;
        }
        var now = _ipAddressResolver.GetAddressList(hostName);
        // Two failed lookups count as no change; otherwise a device whose lookup fails each time
        // would send a request at every check.
        if (now is null && _addressList is null) return false;
        if (now is null || _addressList is null)
        {
            _settings.LogFormat(LogType.Log, "IpResolver.IsEnvironmentChanged: addressList is null: was {0}, now {1}", _addressList is null, now is null);
            return true;
        }
        // Needed because the loop below looks only for new addresses: with A and B saved and just
        // A left, it would find nothing. The order of the addresses does not matter.
        if (now.Length != _addressList.Length)
        {
            _settings.LogFormat(LogType.Log, "IpResolver.IsEnvironmentChanged: addressList length: was {0}, now {1}", _addressList.Length, now.Length);
            return true;
        }
        foreach (var address in now)
            if (!_addressList.Contains(address))
            {
                _settings.LogFormat(LogType.Log, "IpResolver.IsEnvironmentChanged: addressList now contains {0}", address);
                return true;
            }
        return false;
    }
}
