/*
 * Describes what a video impression accepts. DtoFactory sets the size, the skip mode and the
 * rewarded flag in Ext for each ad; the other members keep defaults that describe a full-screen
 * MP4 video starting by itself with sound.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The video slot.</summary>
internal sealed class Video
{
    [JsonProperty("mimes", Order = 0)]
    public List<string> Mimes { get; set; } = ["video/mp4"];

    /// <summary>
    /// Accepts VAST 2.0 and 3.0, each both inline and as a wrapper that points to another VAST
    /// document; a version missing here is not offered to bidders.
    /// </summary>
    [JsonProperty("protocols", Order = 1)]
    public List<VideoFormat> Protocols { get; set; } = [VideoFormat.VAST_2_0, VideoFormat.VAST_3_0, VideoFormat.VAST_2_0_Wrapper, VideoFormat.VAST_3_0_Wrapper];

    [JsonProperty("w", Order = 2)]
    public int W { get; set; }

    [JsonProperty("h", Order = 3)]
    public int H { get; set; }

    [JsonProperty("placement", Order = 4)]
    public VideoPlacementType Placement { get; set; } = VideoPlacementType.InterstitialOrSliderOrFloating;

    [JsonProperty("linearity", Order = 5)]
    public VideoLinearity Linearity { get; set; } = VideoLinearity.LinearOrInStream;

    /// <summary>
    /// Yes for an interstitial and No for a rewarded ad; No is also the value when unset, being 0.
    /// </summary>
    [JsonProperty("skip", Order = 6)]
    public SkipMode Skip { get; set; }

    [JsonProperty("boxingallowed", Order = 7)]
    public BoxingAllowedMode BoxingAllowed { get; set; } = BoxingAllowedMode.Yes;

    [JsonProperty("playbackmethod", Order = 8)]
    public List<VideoPlaybackMethod> PlaybackMethod { get; set; } = [VideoPlaybackMethod.InitiatesOnPageLoadWithSoundOn];

    [JsonProperty("pos", Order = 9)]
    public AdPosition Pos { get; set; } = AdPosition.FullScreen;

    /// <summary>
    /// Names VPAID 2.0 alone, whereas Banner lists MRAID versions.
    /// </summary>
    [JsonProperty("api", Order = 10)]
    public List<ApiMode> Api { get; set; } = [ApiMode.VPAID_2_0];

    [JsonProperty("ext", Order = 11)]
    public VideoExt Ext { get; set; } = new();
}
