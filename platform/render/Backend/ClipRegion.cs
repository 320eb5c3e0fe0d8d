namespace KettleVane.Platform.Render;

/// <summary>
/// A rectangle in target pixels outside which nothing is drawn. Without softness it is a scissor; with softness
/// the edge fades over that many pixels and the shader does the clipping.
/// </summary>
public readonly record struct ClipRegion(bool Enabled, Rect Rect, Vector2 Softness)
{
    public static ClipRegion None => default;

    public bool IsSoft => Enabled && (Softness.X > 0f || Softness.Y > 0f);

    public static ClipRegion Of(Rect rect, Vector2 softness = default) => new(true, rect, softness);

    /// <summary>Nested clips see only what both let through; the softer edge wins.</summary>
    public ClipRegion Intersect(ClipRegion other)
    {
        if (!other.Enabled) return this;
        if (!Enabled) return other;
        var xMin = MathF.Max(Rect.XMin, other.Rect.XMin);
        var yMin = MathF.Max(Rect.YMin, other.Rect.YMin);
        var xMax = MathF.Max(xMin, MathF.Min(Rect.XMax, other.Rect.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(Rect.YMax, other.Rect.YMax));
        return new ClipRegion(true, Rect.MinMaxRect(xMin, yMin, xMax, yMax), Vector2.Max(Softness, other.Softness));
    }
}
