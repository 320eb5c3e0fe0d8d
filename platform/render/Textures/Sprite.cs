namespace KettleVane.Platform.Render;

/// <summary>
/// A region of a texture with a pivot, shown at a pixels-per-unit scale. Its mesh is always a quad of two triangles.
/// A sprite whose texture is destroyed counts as absent for drawing.
/// </summary>
public sealed class Sprite : EngineObject
{
    private static readonly ushort[] QuadTriangles = [0, 1, 2, 0, 2, 3];

    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name) : base(name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        Border = border;
        var size = Size;
        LocalRect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    public Texture2D Texture { get; }
    /// <summary>Region in pixels, from the texture's bottom-left.</summary>
    public Rect Rect { get; }
    public Rect TextureRect => Rect;
    /// <summary>Normalised point of the region that sits at the object's position.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Slicing borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }
    /// <summary>Always none: textures carry their own alpha.</summary>
    public Texture2D? AssociatedAlphaSplitTexture => null;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The quad in local units, relative to the pivot.</summary>
    public Rect LocalRect { get; }

    /// <summary>Local box: size = rect / pixels per unit, around the pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var r = LocalRect;
            return new Bounds(new Vector3(r.Center.X, r.Center.Y, 0f), new Vector3(r.Width, r.Height, 0f));
        }
    }

    /// <summary>Texture coordinates of the region (0..1, v from the bottom); kept until the texture changes size.</summary>
    public Rect UvRect
    {
        get
        {
            int w = Texture.Width, h = Texture.Height;
            if (w != _uvForWidth || h != _uvForHeight)
            {
                _uv = new Rect(Rect.X / w, Rect.Y / h, Rect.Width / w, Rect.Height / h);
                (_uvForWidth, _uvForHeight) = (w, h);
            }
            return _uv;
        }
    }

    private Rect _uv;
    private int _uvForWidth = -1, _uvForHeight = -1;

    /// <summary>Corners in local units: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2[] Vertices
    {
        get
        {
            var r = LocalRect;
            return [new(r.XMin, r.YMin), new(r.XMax, r.YMin), new(r.XMax, r.YMax), new(r.XMin, r.YMax)];
        }
    }

    public ushort[] Triangles => (ushort[])QuadTriangles.Clone();

    public Vector2[] Uv
    {
        get
        {
            var r = UvRect;
            return [new(r.XMin, r.YMin), new(r.XMax, r.YMin), new(r.XMax, r.YMax), new(r.XMin, r.YMax)];
        }
    }

    /// <summary>
    /// A sprite of <paramref name="rect"/> (pixels from the bottom-left) of the texture. Extrusion and mesh type are
    /// accepted for the content's sake and change nothing: the mesh is always the full quad.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0,
        SpriteMeshType meshType = SpriteMeshType.Tight, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border, name ?? texture.Name);
    }

    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 1f) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
