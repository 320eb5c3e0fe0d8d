/*
 * Separates interstitial from rewarded-video requests by two fixed numeric values.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Analytics;

internal enum AdRequestType
{
    Interstitial = 0,
    RewardedVideo = 1,
}
