/*
 * Labels who served a watch in the ad_network_source event property.
 */
namespace Tamberlo.AdSystem.Analytics;

public enum AdNetworkSource
{
    ad_module = 0,
    aroscop = 1,
    epom = 2,
}
