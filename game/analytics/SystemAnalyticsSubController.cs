/*
 * Publishes device facts as user properties: the memory size once in PostInit, the connection
 * there and again on each reachability event.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The device's memory and whether it is online, as user properties.</summary>
public sealed class SystemAnalyticsSubController : BaseAnalyticsSubController
{
    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<NetworkReachabilityChanged>(this, OnReachabilityChanged);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<NetworkReachabilityChanged>(OnReachabilityChanged);
        base.Reset();
    }

    public override void PostInit()
    {
        Amplitude.SetUserProperty("system_total_ram", DeviceInfo.SystemMemorySize.ToString(CultureInfo.InvariantCulture));
        // The reachability event tells only of changes, so the starting value has to be sent here.
        PublishConnection();
    }

    private void OnReachabilityChanged(NetworkReachabilityChanged e) => PublishConnection();

    /// <summary>
    /// Reads NetworkController afresh instead of the event's data, so both callers report the same
    /// source.
    /// </summary>
    private static void PublishConnection() => Amplitude.SetUserProperty("internet_connection", (object)NetworkController.IsAvailable);
}
