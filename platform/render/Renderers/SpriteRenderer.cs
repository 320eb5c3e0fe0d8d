namespace KettleVane.Platform.Render;

/// <summary>Draws a sprite at the object's transform, tinted, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get => _color; set { _color = value; _color32 = value; } }

    // The tint as the vertices take it, converted when set rather than on every draw.
    private Color _color = Color.White;
    private Color32 _color32 = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    // The quad's world corners of the current pass: culling works them out and drawing reuses them.
    private Vector3 _c0, _c1, _c2, _c3;
    private int _cornersSerial = -1;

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
        EnsurePassCorners();
        var r = view.WorldRect;
        float minX = MathF.Min(MathF.Min(_c0.X, _c1.X), MathF.Min(_c2.X, _c3.X)), maxX = MathF.Max(MathF.Max(_c0.X, _c1.X), MathF.Max(_c2.X, _c3.X));
        float minY = MathF.Min(MathF.Min(_c0.Y, _c1.Y), MathF.Min(_c2.Y, _c3.Y)), maxY = MathF.Max(MathF.Max(_c0.Y, _c1.Y), MathF.Max(_c2.Y, _c3.Y));
        return maxX >= r.XMin && minX <= r.XMax && maxY >= r.YMin && minY <= r.YMax;
    }

    protected internal override void Draw(DrawContext context)
    {
        if (MaskInteraction == SpriteMaskInteraction.VisibleOutsideMask && context.MaskRegion is { } mask && IsUpright(PassMatrix))
        {
            DrawOutside(context, mask);
            return;
        }
        var sprite = Sprite!;
        EnsurePassCorners();
        var uv = sprite.UvRect;
        float u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        context.DrawSpriteQuad(sprite.Texture, SharedMaterial, PropertyBlock, _c0, _c1, _c2, _c3, u0, u1, v0, v1, _color32);
    }

    // An upright sprite outside a rectangle is up to four rectangles of itself: below, above, left and right of it.
    private void DrawOutside(DrawContext context, Rect mask)
    {
        var sprite = Sprite!;
        Span<Vector3> c = stackalloc Vector3[4];
        WorldCorners(c, PassMatrix);
        var quad = Rect.MinMaxRect(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        var z = c[0].Z;
        var cut = Rect.MinMaxRect(Mathf.Clamp(mask.XMin, quad.XMin, quad.XMax), Mathf.Clamp(mask.YMin, quad.YMin, quad.YMax),
            Mathf.Clamp(mask.XMax, quad.XMin, quad.XMax), Mathf.Clamp(mask.YMax, quad.YMin, quad.YMax));
        Span<Rect> pieces =
        [
            Rect.MinMaxRect(quad.XMin, quad.YMin, quad.XMax, cut.YMin),
            Rect.MinMaxRect(quad.XMin, cut.YMax, quad.XMax, quad.YMax),
            Rect.MinMaxRect(quad.XMin, cut.YMin, cut.XMin, cut.YMax),
            Rect.MinMaxRect(cut.XMax, cut.YMin, quad.XMax, cut.YMax),
        ];
        var uv = sprite.UvRect;
        // Which world edge maps to which texture edge depends on mirroring and negative scale; both follow corner 0.
        bool mirrorX = c[1].X < c[0].X ^ FlipX, mirrorY = c[3].Y < c[0].Y ^ FlipY;
        foreach (var p in pieces)
        {
            if (p.Width <= 0f || p.Height <= 0f) continue;
            float tx0 = (p.XMin - quad.XMin) / quad.Width, tx1 = (p.XMax - quad.XMin) / quad.Width;
            float ty0 = (p.YMin - quad.YMin) / quad.Height, ty1 = (p.YMax - quad.YMin) / quad.Height;
            if (mirrorX) (tx0, tx1) = (1f - tx0, 1f - tx1);
            if (mirrorY) (ty0, ty1) = (1f - ty0, 1f - ty1);
            float u0 = uv.XMin + uv.Width * tx0, u1 = uv.XMin + uv.Width * tx1, v0 = uv.YMin + uv.Height * ty0, v1 = uv.YMin + uv.Height * ty1;
            context.DrawQuad(sprite.Texture, SharedMaterial, PropertyBlock,
                new Vector3(p.XMin, p.YMin, z), new Vector3(p.XMax, p.YMin, z), new Vector3(p.XMax, p.YMax, z), new Vector3(p.XMin, p.YMax, z),
                new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), _color32);
        }
    }

    // Culling works the corners out once a pass; drawing reads the same fields rather than a copy of them.
    private void EnsurePassCorners()
    {
        if (_cornersSerial == RenderSystem.PassSerial) return;
        ref readonly var m = ref PassMatrixRef;
        var b = CornerRect();
        _c0 = WorldMatrix.Apply(m, b.XMin, b.YMin);
        _c1 = WorldMatrix.Apply(m, b.XMax, b.YMin);
        _c2 = WorldMatrix.Apply(m, b.XMax, b.YMax);
        _c3 = WorldMatrix.Apply(m, b.XMin, b.YMax);
        _cornersSerial = RenderSystem.PassSerial;
    }

    // The sprite's local quad, mirrored about the pivot by the flips.
    private Rect CornerRect()
    {
        var b = Sprite!.LocalRect;
        if (FlipX) b = Rect.MinMaxRect(-b.XMax, b.YMin, -b.XMin, b.YMax);
        if (FlipY) b = Rect.MinMaxRect(b.XMin, -b.YMax, b.XMax, -b.YMin);
        return b;
    }

    private static bool IsUpright(in Matrix4x4 m) => MathF.Abs(m.M01) < 1e-5f && MathF.Abs(m.M10) < 1e-5f;

    // Mirroring happens about the pivot (the object's origin): a sprite pivoted at its left edge flips to the left side.
    // The corners are mirrored and the texture coordinates swapped, so corner 0 stays the bottom-left on screen.
    private void WorldCorners(Span<Vector3> into, in Matrix4x4 m)
    {
        var b = CornerRect();
        into[0] = WorldMatrix.Apply(m, b.XMin, b.YMin);
        into[1] = WorldMatrix.Apply(m, b.XMax, b.YMin);
        into[2] = WorldMatrix.Apply(m, b.XMax, b.YMax);
        into[3] = WorldMatrix.Apply(m, b.XMin, b.YMax);
    }
}
