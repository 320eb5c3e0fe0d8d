#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Windows.Events;

/// <summary>One scene of the followers window: its picture, whether the followers' row shows, and the host's words.</summary>
public sealed record SubsEventSceneInfo
{
    public SubsEventSceneType Type { get; init; }
    public Sprite? SceneSprite { get; init; }
    public bool ShowSubscribers { get; init; }
    public SubsEventBubbleType BubbleType { get; init; }
    public string BubbleLocale { get; init; } = "";
}
