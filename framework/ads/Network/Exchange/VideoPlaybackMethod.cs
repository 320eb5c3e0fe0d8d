/*
 * Numbers the ways to start playback as OpenRTB 2.5 does; Video offers only the first, automatic
 * start with sound.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>How a video starts.</summary>
internal enum VideoPlaybackMethod
{
    InitiatesOnPageLoadWithSoundOn = 1,
    InitiatesOnPageLoadWithSoundOff = 2,
    InitiatesOnClickWithSoundOn = 3,
    InitiatesOnMouseOverWithSoundOn = 4,
    InitiatesOnEnteringViewportWithSoundOn = 5,
    InitiatesOnEnteringViewportWithSoundOff = 6,
}
