/*
 * Carries the creatives and texts of one interstitial, fixed at construction, to code that reads
 * them through IAdUnitState. Sprite isn't in that interface, so a reader needs this concrete type
 * to draw an image ad.
 */
#nullable enable
using KettleVane.Platform.Render;
using Tamberlo.Ads.Video;

namespace Tamberlo.AdSystem.State.Runtime;

public sealed class InterstitialAdUnitState : IAdUnitState
{
    public InterstitialAdUnitState(string id, string placement, Sprite? sprite, VideoClip? videoClip, string? videoUrl, string url, string version,
        Sprite? appIcon, string appTitle, string appDescription)
    {
        Id = id;
        Placement = placement;
        Sprite = sprite;
        VideoClip = videoClip;
        // Null becomes "" so that Type can test the length directly.
        VideoUrl = videoUrl ?? "";
        Url = url;
        Version = version;
        AppIcon = appIcon;
        AppTitle = appTitle;
        AppDescription = appDescription;
    }

    public string Id { get; }
    public string Placement { get; }
    public Sprite? Sprite { get; }
    public VideoClip? VideoClip { get; }
    public string VideoUrl { get; }
    public string Url { get; }
    public string Version { get; }
    public Sprite? AppIcon { get; }
    public string AppTitle { get; }
    public string AppDescription { get; }

    /// <summary>
    /// Video wins over image: a sprite together with a video URL gives "Video", a sprite alone
    /// "Image", and no creative at all "".
    /// </summary>
    public string Type => VideoClip is not null || VideoUrl.Length > 0 ? "Video" : Sprite is not null ? "Image" : "";
}
