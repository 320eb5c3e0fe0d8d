namespace KettleVane.Platform.Render;

/// <summary>Draws a sprite at the object's transform, tinted, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    protected override bool HasContent => IsAlive(Sprite) && IsAlive(Sprite!.Texture);

    /// <summary>The world box of the sprite's quad; a point at the object's position when there is no sprite.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (!HasContent) return new Bounds(Transform.Position, Vector3.Zero);
            Span<Vector3> c = stackalloc Vector3[4];
            WorldCorners(c);
            var b = new Bounds(c[0], Vector3.Zero);
            for (var i = 1; i < 4; i++) b.Encapsulate(c[i]);
            return b;
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var sprite = Sprite!;
        Span<Vector3> c = stackalloc Vector3[4];
        WorldCorners(c);
        var uv = sprite.UvRect;
        float u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        context.DrawQuad(sprite.Texture, SharedMaterial, PropertyBlock, c[0], c[1], c[2], c[3],
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), Color);
    }

    // Mirroring happens about the pivot (the object's origin): a sprite pivoted at its left edge flips to the left side.
    // The corners are mirrored and the texture coordinates swapped, so corner 0 stays the bottom-left on screen.
    private void WorldCorners(Span<Vector3> into)
    {
        var sprite = Sprite!;
        var b = sprite.LocalRect;
        if (FlipX) b = Rect.MinMaxRect(-b.XMax, b.YMin, -b.XMin, b.YMax);
        if (FlipY) b = Rect.MinMaxRect(b.XMin, -b.YMax, b.XMax, -b.YMin);
        var m = Transform.LocalToWorldMatrix;
        into[0] = m.MultiplyPoint(new Vector3(b.XMin, b.YMin));
        into[1] = m.MultiplyPoint(new Vector3(b.XMax, b.YMin));
        into[2] = m.MultiplyPoint(new Vector3(b.XMax, b.YMax));
        into[3] = m.MultiplyPoint(new Vector3(b.XMin, b.YMax));
    }
}
