#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Windows.Events;

/// <summary>How a gift of one reward kind (0 small, 1 middle, 2 big) stands on the followers' ladder.</summary>
public sealed record SubsRewardAnimInfo
{
    public int Type { get; init; }
    public Sprite? Skin { get; init; }
    public Vector2 Position { get; init; }
    public float Scale { get; init; } = 1f;
}
