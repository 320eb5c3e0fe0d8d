/*
 * Keeps the device's public IP address current by running a small state machine once per frame. In
 * Dirty, Update sends a request if the device is online; in Idle, it lets the check interval pass
 * and then compares the network with the one recorded at the last answer. SendRequest captures
 * reachability, host name and local addresses before the transfer starts, and OnRequestDone stores
 * that capture as the new baseline. IsEnvironmentChanged reads the baseline and sends the state
 * back to Dirty when anything differs. Subscribers hear of each address that parses.
 */
#nullable enable
using System.Collections;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.User;

/// <summary>
/// Finds the device's public IPv4 address from the echo service and asks again only when the network around the
/// device changes, checked once a minute. Any answer of the echo service, valid or not, settles the environment, so
/// a service that answers nonsense is not asked again until something changes; a failure leaves it unsettled and the
/// next check retries.
/// </summary>
internal sealed class IpResolver : IIpResolver
{
    public static readonly TimeSpan IpCheckMinInterval = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Dirty means a request is wanted, InProgress that the routine owns the state until it ends,
    /// and Idle that the timer is running towards the next comparison.
    /// </summary>
    private enum State { Idle = 0, Dirty = 1, InProgress = 2 }

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdNetworkHelper _helper;
    private readonly AdNetworkServices _services;
    /// <summary>
    /// Backing field of OnIpResolved, replaced only by compare-and-swap in the event accessors.
    /// </summary>
    private Action<IPAddress>? _onIpResolved;
    private State _state = State.Dirty;
    /// <summary>
    /// Starts at the full 60 seconds, so the first Idle frame compares at once, whether Idle was
    /// reached because the device was offline or after the first request.
    /// </summary>
    private float _idleTimer = (float)IpCheckMinInterval.TotalSeconds;
    private NetworkReachability _internetReachability = NetworkReachability.NotReachable;
    /// <summary>
    /// Null until the echo service first answers. GetHostName returns a string even on failure, so
    /// until then each comparison reports a change, and that is what makes a failed first request
    /// repeat.
    /// </summary>
    private string? _hostName;
    private IPAddress[]? _addressList;

    public IpResolver(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper, AdNetworkServices services)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _helper = helper;
        _services = services;
        helper.SubscribeForUpdate(Update);
    }

    public IPAddress? IP { get; private set; }

    /// <summary>
    /// A new subscriber is not told an address found earlier; it has to read IP for that and use
    /// the event for later answers.
    /// </summary>
    public event Action<IPAddress>? OnIpResolved
    {
        add
        {
            Action<IPAddress>? seen, next;
            // Delegates are immutable, so a new list is built and stored only if the field still
            // holds the one it was built from. If another thread changed it meanwhile, the loop
            // starts over and neither subscription is lost.
            do { seen = _onIpResolved; next = (Action<IPAddress>?)Delegate.Combine(seen, value); }
            while (Interlocked.CompareExchange(ref _onIpResolved, next, seen) != seen);
        }
        remove
        {
            Action<IPAddress>? seen, next;
            do { seen = _onIpResolved; next = (Action<IPAddress>?)Delegate.Remove(seen, value); }
            while (Interlocked.CompareExchange(ref _onIpResolved, next, seen) != seen);
        }
    }

    private void Update()
    {
        // Address lookup runs when a platform is set or the settings ask for it regardless.
        // Otherwise state and timer both stand still.
        if (string.IsNullOrEmpty(_networkSettings.Platform) && !_networkSettings.AlwaysResolveIp) return;
        switch (_state)
        {
            case State.Dirty:
                if (_commonSettings.IsOnline())
                {
                    // Set before the request is sent, so the next frame's Update matches no case
                    // and cannot send another.
                    _state = State.InProgress;
                    SendRequest();
                }
                else _state = State.Idle;
                break;
            case State.Idle:
                _idleTimer += Time.UnscaledDeltaTime;
                if (_idleTimer < IpCheckMinInterval.TotalSeconds) return;
                if (IsEnvironmentChanged()) _state = State.Dirty;
                // Zeroed after each comparison, changed or not, so the next one is a full interval
                // of Idle time away. Time spent in Dirty or InProgress is not counted.
                _idleTimer = 0;
                break;
        }
    }

    private void SendRequest()
    {
        // The environment is read before the transfer, not after it. If the network changes while
        // the request is under way, the stored baseline is the old one and the next comparison
        // notices.
        var reachability = _commonSettings.Reachability();
        var hostName = GetHostName();
        var addresses = GetAddressList(hostName);
        _helper.StartRoutine(SendRequestRoutine(reachability, hostName, addresses));
    }

    private IEnumerator SendRequestRoutine(NetworkReachability reachability, string hostName, IPAddress[]? addresses)
    {
        var url = _services.IpEchoUrl;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.SendRequestRoutine: started, url = '{0}'", url);
        var request = WebTransfer.Get(url).Send();
        while (!request.IsDone) yield return null;
        try { HandleRequestResult(request, reachability, hostName, addresses); }
        catch (Exception e) { _commonSettings.ReportException(e); }
        // Runs after success, failure and exception alike, including one thrown by an OnIpResolved
        // subscriber, so the state cannot stick at InProgress. Whether another request follows
        // depends only on the baseline, which the error branches of HandleRequestResult leave
        // untouched.
        _state = State.Idle;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.SendRequestRoutine: finished, url = '{0}'", url);
    }

    private void HandleRequestResult(WebTransfer request, NetworkReachability reachability, string hostName, IPAddress[]? addresses)
    {
        if (request.IsSuccess())
        {
            var text = request.Text;
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.HandleRequestResult: success, responseCode = {0}, text = '{1}'",
                request.ResponseCode, text);
            // Trimmed because an address followed by a line break would not parse.
            OnRequestDone(text.Trim(), reachability, hostName, addresses);
        }
        else if (request.IsProtocolError())
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.IpResolver.HandleRequestResult: protocol error, responseCode = {0}, text = '{1}'",
                request.ResponseCode, request.Text);
        else
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.IpResolver.HandleRequestResult: error (connection? {0})", request.IsConnectionError());
    }

    /// <summary>
    /// Stores the baseline before parsing, so an unparsable text still counts as an answer. IP then
    /// keeps its earlier value and no event is raised.
    /// </summary>
    private void OnRequestDone(string text, NetworkReachability reachability, string hostName, IPAddress[]? addresses)
    {
        (_internetReachability, _hostName, _addressList) = (reachability, hostName, addresses);
        if (IPAddress.TryParse(text, out var ip)) FireOnIpResolved(ip);
        else _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.IpResolver.OnRequestDone: invalid IP found = '{0}'", text);
    }

    private void FireOnIpResolved(IPAddress ip)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.FireOnIpResolved: ip = '{0}'", ip);
        // Assigned before the event, so a handler that reads IP sees the new address. The event is
        // raised for each valid answer, even when the address is the same as before.
        IP = ip;
        _onIpResolved?.Invoke(ip);
    }

    /// <summary>
    /// Compares the present network with the baseline, stopping at the first difference:
    /// reachability, then host name, then local addresses. It never updates the baseline; only an
    /// answer from the echo service does.
    /// </summary>
    private bool IsEnvironmentChanged()
    {
        var reachability = _commonSettings.Reachability();
        if (reachability != _internetReachability)
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.IsEnvironmentChanged: internetReachability: was {0}, now {1}",
                _internetReachability, reachability);
            return true;
        }
        var hostName = GetHostName();
        if (!string.Equals(hostName, _hostName, StringComparison.Ordinal))
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.IsEnvironmentChanged: hostName: was '{0}', now '{1}'", _hostName, hostName);
            return true;
        }
        var now = GetAddressList(hostName);
        // Null means the lookup failed. Two failures in a row count as no change, while a failure
        // on one side only counts as a change.
        if (now is null && _addressList is null) return false;
        if (now is null || _addressList is null)
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.IsEnvironmentChanged: addressList is null: was {0}, now {1}",
                _addressList is null, now is null);
            return true;
        }
        if (now.Length != _addressList.Length)
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.IsEnvironmentChanged: addressList length: was {0}, now {1}",
                _addressList.Length, now.Length);
            return true;
        }
        foreach (var address in now)
            if (!_addressList.Contains(address))
            {
                _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.IsEnvironmentChanged: addressList now contains {0}", address);
                return true;
            }
        return false;
    }

    private string GetHostName()
    {
        _commonSettings.LogLine(LogType.Log, "Tamberlo.IpResolver.GetHostName: called");
        try
        {
            var name = Dns.GetHostName();
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.GetHostName: result = '{0}'", name);
            return name;
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.IpResolver.GetHostName: exception = '{0}'", e);
            _commonSettings.ReportException(e);
            // A failed lookup gives an empty name instead of null, so repeated failures compare as
            // equal.
            return "";
        }
    }

    /// <summary>Apple platforms list their interfaces first; every other platform, this one included, asks DNS.</summary>
    private IPAddress[]? GetAddressList(string hostName)
    {
        // A null list (the query failed) or an empty one (no suitable interface) falls through to
        // DNS.
        if (Application.Platform is RuntimePlatform.OSXPlayer or RuntimePlatform.IPhonePlayer && GetAddressListByNetworkInterfaces() is { Length: > 0 } list)
            return list;
        return GetAddressListByDns(hostName);
    }

    private IPAddress[]? GetAddressListByNetworkInterfaces()
    {
        try
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.IpResolver.GetAddressListByNetworkInterfaces: called");
            var interfaces = NetworkInterface.GetAllNetworkInterfaces();
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.GetAddressListByNetworkInterfaces: networkInterfaces.Length = {0}", interfaces.Length);
            var result = new List<IPAddress>();
            foreach (var nic in interfaces)
            {
                _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.HandleNetworkInterface: type = {0}, id = '{1}', name = '{2}', description = '{3}'",
                    nic.NetworkInterfaceType, nic.Id, nic.Name, nic.Description);
                // Only wired and Wi-Fi interfaces count; others, such as loopback or tunnels, are
                // skipped.
                if (nic.NetworkInterfaceType is not (NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211)) continue;
                foreach (var unicast in nic.GetIPProperties().UnicastAddresses)
                {
                    var address = unicast.Address;
                    if (address.AddressFamily != AddressFamily.InterNetwork || address.GetAddressBytes()[0] == 127) continue;
                    _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.HandleAddress: add ipAddress = {0}", address);
                    result.Add(address);
                }
            }
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.GetAddressListByNetworkInterfaces: addressList.Count = {0}", result.Count);
            return result.ToArray();
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.IpResolver.GetAddressListByNetworkInterfaces: exception = {0}", e);
            _commonSettings.ReportException(e);
            return null;
        }
    }

    /// <summary>
    /// Returns the list as DNS gives it, without the filters of the interface path, or null on
    /// failure. It is used only for comparison with the baseline and is never published as IP.
    /// </summary>
    private IPAddress[]? GetAddressListByDns(string hostName)
    {
        try
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.GetAddressListByDns: hostName = '{0}'", hostName);
            var host = Dns.GetHostEntry(hostName);
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.GetAddressListByDns: host = {0}", host.HostName);
            var list = host.AddressList;
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.IpResolver.GetAddressListByDns: addressList.Length = {0}", list.Length);
            return list;
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.IpResolver.GetAddressListByDns: exception = {0}", e);
            _commonSettings.ReportException(e);
            return null;
        }
    }
}
