/*
 * Separates the ad kinds that CacheManager preloads; it refuses to preload Unknown.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

internal enum CacheItemCategory
{
    Unknown = 0,
    Interstitial = 1,
    Rewarded = 2,
}
