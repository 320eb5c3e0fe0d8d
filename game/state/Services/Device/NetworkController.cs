using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller;

/// <summary>
/// Polls the device's internet reachability at the definitions' interval and announces each change, also between
/// carrier data and a local network. Keeps no saved state; its poll timer restarts at every <see cref="PostInit"/>.
/// </summary>
public sealed class NetworkController : BaseStateController
{
    private readonly DefsController? _defsController;
    private NetworkReachability _lastNetworkReachability;
    private DateTime _checkNetworkTime;

    public NetworkController(GameState owner, DefsController? defsController) : base(owner) => _defsController = defsController;

    /// <summary>A route exists now (read directly, not from the last poll); it says nothing about a server answering.</summary>
    public static bool IsAvailable => NetworkReachabilityDetector.GetNetworkReachability() != NetworkReachability.NotReachable;

    private TimeSpan Interval
    {
        get
        {
            var seconds = _defsController?.CommonInfo?.NetworkCheckInterval.Span.TotalSeconds ?? 0d;
            return seconds > 0d ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero;
        }
    }

    public override void PostInit()
    {
        base.PostInit();
        _lastNetworkReachability = NetworkReachabilityDetector.GetNetworkReachability();
        _checkNetworkTime = DeviceClock.UtcNow + Interval;
    }

    public override void Update()
    {
        base.Update();
        var now = DeviceClock.UtcNow;
        if (now < _checkNetworkTime) return;
        _checkNetworkTime = now + Interval;
        var reachability = NetworkReachabilityDetector.GetNetworkReachability();
        if (reachability == _lastNetworkReachability) return;
        _lastNetworkReachability = reachability;
        EventManager.Fire(new NetworkReachabilityChanged(reachability));
    }
}
