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
            WorldCorners(c, Transform.LocalToWorldMatrix);
            var b = new Bounds(c[0], Vector3.Zero);
            for (var i = 1; i < 4; i++) b.Encapsulate(c[i]);
            return b;
        }
    }

    protected override bool IsVisibleIn(in CameraView view)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        WorldCorners(c, PassMatrix);
        var r = view.WorldRect;
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)), maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return maxX >= r.XMin && minX <= r.XMax && maxY >= r.YMin && minY <= r.YMax;
    }

    protected internal override void Draw(DrawContext context)
    {
        var sprite = Sprite!;
        Span<Vector3> c = stackalloc Vector3[4];
        WorldCorners(c, PassMatrix);
        var uv = sprite.UvRect;
        float u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        context.DrawQuad(sprite.Texture, SharedMaterial, PropertyBlock, c[0], c[1], c[2], c[3],
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), Color);
    }

    // Mirroring happens about the pivot (the object's origin): a sprite pivoted at its left edge flips to the left side.
    // The corners are mirrored and the texture coordinates swapped, so corner 0 stays the bottom-left on screen.
    private void WorldCorners(Span<Vector3> into, in Matrix4x4 m)
    {
        var sprite = Sprite!;
        var b = sprite.LocalRect;
        if (FlipX) b = Rect.MinMaxRect(-b.XMax, b.YMin, -b.XMin, b.YMax);
        if (FlipY) b = Rect.MinMaxRect(b.XMin, -b.YMax, b.XMax, -b.YMin);
        into[0] = WorldMatrix.Apply(m, b.XMin, b.YMin);
        into[1] = WorldMatrix.Apply(m, b.XMax, b.YMin);
        into[2] = WorldMatrix.Apply(m, b.XMax, b.YMax);
        into[3] = WorldMatrix.Apply(m, b.XMin, b.YMax);
    }
}
