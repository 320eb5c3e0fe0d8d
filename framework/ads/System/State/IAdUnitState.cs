#nullable enable
using KettleVane.Platform.Render;
using Tamberlo.Ads.Video;

namespace Tamberlo.AdSystem.State.Runtime;

/// <summary>An own ad ready for the window: its creatives loaded and the config it came from.</summary>
public interface IAdUnitState
{
    string Placement { get; }
    string Id { get; }
    string Url { get; }
    string Type { get; }
    VideoClip? VideoClip { get; }
    string VideoUrl { get; }
    string Version { get; }
    Sprite? AppIcon { get; }
    string AppTitle { get; }
    string AppDescription { get; }
}
