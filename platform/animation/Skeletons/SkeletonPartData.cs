namespace KettleVane.Platform.Animation;

/// <summary>A part of a skeleton and its setup pose. Parts form a tree; their order in the file is the draw order.</summary>
public sealed class SkeletonPartData
{
    public required string Name { get; init; }
    public required int Index { get; init; }
    /// <summary>Index of the parent part, or −1 for a root.</summary>
    public int Parent { get; init; } = -1;
    public string? Sprite { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    public float Alpha { get; init; } = 1f;
    public Color Color { get; init; } = Color.White;
    public bool Visible { get; init; } = true;
    /// <summary>Where the sprite hangs on the part, as a fraction of the sprite; none uses the sprite's own pivot.</summary>
    public Vector2? Pivot { get; init; }
}
