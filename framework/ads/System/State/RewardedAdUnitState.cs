/*
 * Carries the creatives and texts of one rewarded video, fixed at construction, to code that reads
 * them through IAdUnitState. It has no sprite, because its type is video only.
 */
#nullable enable
using KettleVane.Platform.Render;
using Tamberlo.Ads.Video;

namespace Tamberlo.AdSystem.State.Runtime;

public sealed class RewardedAdUnitState : IAdUnitState
{
    public RewardedAdUnitState(string id, string placement, VideoClip? videoClip, string? videoUrl, string url, string version, Sprite? appIcon,
        string appTitle, string appDescription)
    {
        Id = id;
        Placement = placement;
        VideoClip = videoClip;
        // Null becomes "", as the interface promises a non-null URL.
        VideoUrl = videoUrl ?? "";
        Url = url;
        Version = version;
        AppIcon = appIcon;
        AppTitle = appTitle;
        AppDescription = appDescription;
    }

    public string Id { get; }
    public string Placement { get; }
    public string Url { get; }
    public VideoClip? VideoClip { get; }
    public string VideoUrl { get; }
    public string Version { get; }
    public Sprite? AppIcon { get; }
    public string AppTitle { get; }
    public string AppDescription { get; }

    /// <summary>
    /// Constant, so it proves nothing about the creatives: check VideoClip and VideoUrl to learn
    /// whether there is something to play.
    /// </summary>
    public string Type => "Video";
}
