#nullable enable
using Tamberlo.Ads.Window;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The creative a bid brought, before its app's metadata joins it.</summary>
internal sealed record AdUnitParts(StaticAdUnit? Static, VideoAdUnit? Video, string StaticAdUrl);
