#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Cache;

namespace Tamberlo.ZentrixAdNetwork.Internal;

/// <summary>What differs between an interstitial and a rewarded show: the ad type reported, the cache kind and the log name.</summary>
internal readonly record struct ShowKind(string AdType, bool IsRewarded, CacheItemCategory Category, string Name);
