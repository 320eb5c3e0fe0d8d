/*
 * Carries the GDPR flag with both consent answers; two records are equal when all three match.
 */
#nullable enable
namespace Zozizur.Shop;

public sealed record AppsflyerStartData(bool IsGdpr, bool ConsentForDataUsage, bool ConsentForAdsPersonalization);
