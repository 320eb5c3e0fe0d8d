/*
 * Names the ad kinds; an unset field is Rewarded (0), not Unknown.
 */
namespace Zozizur.Common.Enum;

public enum AdType
{
    Rewarded = 0,
    Interstitial = 1,
    Unknown = -1,
}
