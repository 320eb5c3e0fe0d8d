namespace KettleVane.Platform.Render;

/// <summary>
/// A single line of text for the backend to rasterise. <see cref="Center"/> is in target pixels; the run is laid out
/// <see cref="PixelSize"/> pixels tall in its own upright frame, whose one-pixel steps along the line and upwards land
/// on <see cref="Right"/> and <see cref="Up"/> in the target (rotation, scale, mirroring, and a turn out of the screen
/// drawn as a squash). With a <see cref="Material"/> whose shader reads distance fields the glyphs come from a
/// signed-distance atlas and the shader shapes face, outline and underlay; bold is then a thicker face threshold.
/// </summary>
public readonly record struct TextDraw(Font? Font, string Text, Vector2 Center, float PixelSize, Color Color, ClipRegion Clip)
{
    public Vector2 Right { get; init; } = new(1f, 0f);
    public Vector2 Up { get; init; } = new(0f, 1f);
    public Material? Material { get; init; }
    public bool Bold { get; init; }

    /// <summary>
    /// How long the laid-out run is along <see cref="Right"/>, in its own pixels; 0 leaves the backend's own length.
    /// A label places every run where its layout measured it, and the rasteriser's glyph metrics at its atlas size
    /// differ a little from the layout's: the run is stretched to its length so it neither spills past its rectangle
    /// nor drifts off its neighbours.
    /// </summary>
    public float LayoutWidth { get; init; }

    /// <summary>Turned edge-on or scaled to nothing: no pixel would be covered.</summary>
    public bool IsFlat => MathF.Abs(Right.X * Up.Y - Right.Y * Up.X) < 1e-6f;
}
