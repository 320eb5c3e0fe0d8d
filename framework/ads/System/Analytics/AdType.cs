/*
 * Tells interstitials from rewarded videos, with each member's number written out.
 */
namespace Tamberlo.AdSystem.Analytics;

public enum AdType
{
    Interstitial = 0,
    RewardedVideo = 1,
}
