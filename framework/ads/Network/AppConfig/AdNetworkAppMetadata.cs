#nullable enable
using Tamberlo.Ads.Window;

namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>The advertised app of one ad on its way to the window, with where a click leads.</summary>
internal sealed record AdNetworkAppMetadata(AppMetadata StandardMetadata, string RedirectUrl, string CustomCreativeId, string AppIconUrl);
