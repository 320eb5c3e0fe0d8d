/*
 * Numbers the placements as OpenRTB 2.5 does; Video defaults to the full-screen kind, 5.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Where a video plays.</summary>
internal enum VideoPlacementType
{
    InStream = 1,
    InBanner = 2,
    InArticle = 3,
    InFeed = 4,
    InterstitialOrSliderOrFloating = 5,
}
