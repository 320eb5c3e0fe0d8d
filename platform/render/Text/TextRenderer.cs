namespace KettleVane.Platform.Render;

/// <summary>A line of text in the world, centred on the object's position.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    /// <summary>Height of the text in world units.</summary>
    public float Size { get; set; } = 32f;
    public Color Color { get; set; } = Color.Black;

    protected override bool HasContent => !string.IsNullOrEmpty(Text);

    /// <summary>
    /// A rough box (the backend measures glyphs): half a size per character wide, one size tall, turned and scaled
    /// with the object as the text is.
    /// </summary>
    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            var half = new Vector3(Text.Length * Size * 0.3f, Size * 0.5f, 0f);
            var b = new Bounds(m.MultiplyPoint(new Vector3(-half.X, -half.Y, 0f)), Vector3.Zero);
            b.Encapsulate(m.MultiplyPoint(new Vector3(half.X, -half.Y, 0f)));
            b.Encapsulate(m.MultiplyPoint(new Vector3(half.X, half.Y, 0f)));
            b.Encapsulate(m.MultiplyPoint(new Vector3(-half.X, half.Y, 0f)));
            return b;
        }
    }

    // Laid out in the object's own frame, so the label turns, mirrors and squashes with it; the renderer's material
    // (a distance-field text shader) shades the glyphs.
    protected internal override void Draw(DrawContext context) =>
        context.DrawText(Font, Text, Transform.LocalToWorldMatrix, Vector3.Zero, Size, Color, SharedMaterial);
}
