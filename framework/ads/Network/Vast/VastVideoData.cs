#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Vast;

/// <summary>The one media file of a supported VAST document.</summary>
internal sealed record VastVideoData(string Url);
