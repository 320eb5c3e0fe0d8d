#nullable enable
using Tamberlo.Ads.Video;

namespace Tamberlo.Ads.Window;

/// <summary>A video creative: a file in a creative cache, or a clip packaged with the app.</summary>
public sealed class VideoAdUnit
{
    public VideoAdUnit(string? videoUrl, VideoClip? videoClip)
    {
        VideoUrl = videoUrl ?? "";
        VideoClip = videoClip;
    }

    /// <summary>The local path of the cached video; empty when the clip is used.</summary>
    public string VideoUrl { get; }

    public VideoClip? VideoClip { get; }
}
