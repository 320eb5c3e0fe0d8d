using System.Runtime.CompilerServices;

namespace KettleVane.Platform.Render;

/// <summary>
/// What an entry draws through during one camera's pass. Geometry comes in world units and leaves in target pixels;
/// consecutive triangles with the same texture, material, block, blend and clip go to the backend as one batch.
/// </summary>
public sealed class DrawContext
{
    private const int MaxBatchVertices = ushort.MaxValue - 4;
    private readonly Stack<ClipRegion> _clips = new();
    private readonly Stack<(RenderPass Outer, MaskLayer Layer)> _passes = new();
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private ushort[] _indices = new ushort[1536];
    private int _vertexCount;
    private int _indexCount;
    private DrawState _state;
    private bool _open;
    private bool _clipUnchanged;
    private IRenderBackend _backend = null!;
    // World to pixels as px = x · sx + ox, py = y · sy + oy (orthographic views only scale and move).
    private float _sx, _sy, _ox, _oy;

    public Camera? Camera { get; private set; }
    public CameraView View { get; private set; }
    public RenderPass Pass { get; private set; }
    public ClipRegion Clip { get; private set; }

    /// <summary>The world rectangle of the sprite masks this pass sees, or null when there are none.</summary>
    public Rect? MaskRegion { get; internal set; }

    /// <summary>Batches sent to the backend since the pass began (a measure of how well drawing batched).</summary>
    public int BatchCount { get; private set; }

    internal void Begin(IRenderBackend backend, Camera? camera, CameraView view, in RenderPass pass)
    {
        _backend = backend;
        Camera = camera;
        View = view;
        Pass = pass;
        Clip = ClipRegion.None;
        _clips.Clear();
        _passes.Clear();
        MaskRegion = null;
        _sx = view.PixelsPerUnitX;
        _sy = view.PixelsPerUnitY;
        _ox = view.PixelRect.Center.X - view.Center.X * _sx;
        _oy = view.PixelRect.Center.Y - view.Center.Y * _sy;
        _vertexCount = _indexCount = 0;
        _open = false;
        _clipUnchanged = false;
        BatchCount = 0;
    }

    public Vector2 WorldToPixel(Vector3 world) => new(world.X * _sx + _ox, world.Y * _sy + _oy);

    /// <summary>Clips what follows to the rectangle (target pixels), inside any clip already pushed.</summary>
    public void PushClip(ClipRegion clip)
    {
        _clips.Push(Clip);
        Clip = Clip.Intersect(clip);
        _clipUnchanged = false;
    }

    /// <summary>Clips to the pixel rectangle that the world box from <paramref name="min"/> to <paramref name="max"/> covers.</summary>
    public void PushClipWorld(Vector3 min, Vector3 max, Vector2 softness = default)
    {
        var a = WorldToPixel(min);
        var b = WorldToPixel(max);
        PushClip(ClipRegion.Of(Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), softness));
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        Clip = _clips.Pop();
        _clipUnchanged = false;
    }

    /// <summary>
    /// Sends what follows into a fresh transparent mask target until <see cref="EndMask"/>; masks may nest.
    /// Children then draw with a material whose "_AlphaMask" is the layer's texture, and the layer is released after them.
    /// </summary>
    public MaskLayer BeginMask()
    {
        Flush();
        _backend.EndPass();
        var layer = new MaskLayer(RenderTexturePool.Get(Pass.TargetWidth, Pass.TargetHeight));
        _passes.Push((Pass, layer));
        Pass = Pass with { Target = layer.Texture, ClearFlags = CameraClearFlags.SolidColor, ClearColor = Color.Clear, Name = Pass.Name + " (mask)" };
        _backend.BeginPass(Pass);
        _open = false;
        return layer;
    }

    /// <summary>Returns to the target drawn into before <see cref="BeginMask"/>, keeping what it holds.</summary>
    public void EndMask(MaskLayer layer)
    {
        if (_passes.Count == 0) throw new InvalidOperationException("EndMask without BeginMask.");
        Flush();
        _backend.EndPass();
        layer.Texture.MarkDrawn();
        Pass = _passes.Pop().Outer with { ClearFlags = CameraClearFlags.Nothing };
        _backend.BeginPass(Pass);
        _open = false;
    }

    /// <summary>
    /// After each entry: clips and masks it left open (it failed halfway) are closed, so the next entry starts on the
    /// pass's own target without clipping.
    /// </summary>
    internal void EndEntry()
    {
        if (_clips.Count > 0 || Clip.Enabled)
        {
            _clips.Clear();
            Clip = ClipRegion.None;
            _clipUnchanged = false;
        }
        if (_passes.Count == 0) return;
        Flush();
        _backend.EndPass();
        RenderPass bottom = default;
        while (_passes.Count > 0)
        {
            var (outer, layer) = _passes.Pop();
            bottom = outer;
            ReleaseMask(layer);
        }
        Pass = bottom with { ClearFlags = CameraClearFlags.Nothing };
        _backend.BeginPass(Pass);
        _open = false;
    }

    /// <summary>Gives the mask's target back once everything that samples it has been drawn.</summary>
    public void ReleaseMask(MaskLayer layer)
    {
        if (layer.Released) return;
        Flush();
        layer.Released = true;
        RenderTexturePool.Return(layer.Texture);
    }

    /// <summary>A quad from world corners bottom-left, bottom-right, top-right, top-left, with the matching texture coordinates.</summary>
    public void DrawQuad(Texture? texture, Material? material, MaterialPropertyBlock? block,
        Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color32 color)
    {
        Reserve(texture, material, block, 4, 6);
        var v = _vertexCount;
        Put(ref _vertices[v], p0, uv0, color);
        Put(ref _vertices[v + 1], p1, uv1, color);
        Put(ref _vertices[v + 2], p2, uv2, color);
        Put(ref _vertices[v + 3], p3, uv3, color);
        var i = _indexCount;
        _indices[i] = (ushort)v; _indices[i + 1] = (ushort)(v + 1); _indices[i + 2] = (ushort)(v + 2);
        _indices[i + 3] = (ushort)v; _indices[i + 4] = (ushort)(v + 2); _indices[i + 5] = (ushort)(v + 3);
        _vertexCount += 4;
        _indexCount += 6;
    }

    /// <summary>
    /// A sprite's quad: world corners as <see cref="DrawQuad(Texture?, Material?, MaterialPropertyBlock?, Vector3, Vector3, Vector3, Vector3, Vector2, Vector2, Vector2, Vector2, Color32)"/>
    /// takes them, texture coordinates u0 to u1 along the bottom edge and v0 to v1 up the side. The corners are read
    /// where the renderer keeps them: sprites are most of a frame, and handing sixteen floats over by value costs
    /// more than the quad.
    /// </summary>
    internal void DrawSpriteQuad(Texture? texture, Material? material, MaterialPropertyBlock? block,
        in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float u0, float u1, float v0, float v1, Color32 color)
    {
        Reserve(texture, material, block, 4, 6);
        var v = _vertexCount;
        Put(ref _vertices[v], p0, new Vector2(u0, v0), color);
        Put(ref _vertices[v + 1], p1, new Vector2(u1, v0), color);
        Put(ref _vertices[v + 2], p2, new Vector2(u1, v1), color);
        Put(ref _vertices[v + 3], p3, new Vector2(u0, v1), color);
        var i = _indexCount;
        _indices[i] = (ushort)v; _indices[i + 1] = (ushort)(v + 1); _indices[i + 2] = (ushort)(v + 2);
        _indices[i + 3] = (ushort)v; _indices[i + 4] = (ushort)(v + 2); _indices[i + 5] = (ushort)(v + 3);
        _vertexCount += 4;
        _indexCount += 6;
    }

    // Field by field into the batch: a whole vertex built first and copied in goes through the stack, and the copy's
    // read of the halves just written there stalls every vertex of every quad.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(ref DrawVertex into, in Vector3 world, Vector2 uv, Color32 color)
    {
        into.Position = new Vector2(world.X * _sx + _ox, world.Y * _sy + _oy);
        into.Uv = uv;
        into.Color = color;
    }

    /// <summary>A quad given by world corners and a texture-coordinate rectangle (u, v from the bottom-left).</summary>
    public void DrawQuad(Texture? texture, Material? material, MaterialPropertyBlock? block,
        Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Rect uv, Color32 color) =>
        DrawQuad(texture, material, block, p0, p1, p2, p3,
            new Vector2(uv.XMin, uv.YMin), new Vector2(uv.XMax, uv.YMin), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.XMin, uv.YMax), color);

    /// <summary>
    /// Indexed triangles in world units. <paramref name="colors"/> holds one colour per vertex, or a single colour for all.
    /// </summary>
    public void DrawTriangles(Texture? texture, Material? material, MaterialPropertyBlock? block,
        ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<ushort> indices)
    {
        if (positions.Length == 0 || indices.Length == 0) return;
        if (positions.Length > MaxBatchVertices) throw new ArgumentException("Too many vertices for one draw.", nameof(positions));
        foreach (var index in indices)
            if (index >= positions.Length) throw new ArgumentException($"Index {index} is outside the {positions.Length} vertices.", nameof(indices));
        Reserve(texture, material, block, positions.Length, indices.Length);
        var baseVertex = _vertexCount;
        for (var k = 0; k < positions.Length; k++)
        {
            var color = colors.Length == 0 ? new Color32(255, 255, 255, 255) : colors.Length == 1 ? colors[0] : colors[k];
            Put(ref _vertices[baseVertex + k], positions[k], k < uvs.Length ? uvs[k] : Vector2.Zero, color);
        }
        for (var k = 0; k < indices.Length; k++) _indices[_indexCount + k] = (ushort)(baseVertex + indices[k]);
        _vertexCount += positions.Length;
        _indexCount += indices.Length;
    }

    /// <summary>A line of text centred on a world point, <paramref name="worldHeight"/> units tall.</summary>
    public void DrawText(Font? font, string text, Vector3 worldCenter, float worldHeight, Color color)
    {
        Flush();
        _backend.DrawText(new TextDraw(font, text, WorldToPixel(worldCenter), worldHeight * View.PixelsPerUnitY, color, Clip));
    }

    /// <summary>
    /// A line of text laid out upright in an object's own frame, centred on <paramref name="localCenter"/> and
    /// <paramref name="localHeight"/> units tall there, then carried by <paramref name="localToWorld"/>: it turns,
    /// scales and mirrors with the object, and a turn out of the screen squashes it. <paramref name="material"/>
    /// (a distance-field text shader, a font preset) shades the glyphs; null draws them plain in <paramref name="color"/>.
    /// A <paramref name="localWidth"/> above 0 is the run's laid-out length, which the drawn run then keeps.
    /// </summary>
    public void DrawText(Font? font, string text, Matrix4x4 localToWorld, Vector3 localCenter, float localHeight, Color color,
        Material? material = null, bool bold = false, float localWidth = 0f)
    {
        var centre = WorldToPixel(localToWorld.MultiplyPoint(localCenter));
        var right = WorldToPixel(localToWorld.MultiplyPoint(localCenter + Vector3.Right)) - centre;
        var up = WorldToPixel(localToWorld.MultiplyPoint(localCenter + Vector3.Up)) - centre;
        // Rasterised at the longer axis's size, so a squash shrinks glyphs instead of blowing them up from a small size.
        var pixelsPerUnit = MathF.Max(right.Magnitude, up.Magnitude);
        var pixelSize = localHeight * pixelsPerUnit;
        if (string.IsNullOrEmpty(text) || pixelSize <= 0f || float.IsNaN(pixelSize)) return;
        Flush();
        var draw = new TextDraw(font, text, centre, pixelSize, color, Clip)
        {
            Right = right / pixelsPerUnit,
            Up = up / pixelsPerUnit,
            Material = EngineObject.IsAlive(material) ? material : null,
            Bold = bold,
            LayoutWidth = localWidth > 0f ? localWidth * pixelsPerUnit : 0f,
        };
        if (!draw.IsFlat) _backend.DrawText(draw);
    }

    /// <summary>Sends what is batched so far.</summary>
    public void Flush()
    {
        if (!_open || _indexCount == 0) { _vertexCount = _indexCount = 0; return; }
        _backend.Draw(_state, _vertices.AsSpan(0, _vertexCount), _indices.AsSpan(0, _indexCount));
        BatchCount++;
        _vertexCount = _indexCount = 0;
    }

    /// <summary>Makes room for the geometry in the open batch, or starts a new batch when the state differs.</summary>
    private void Reserve(Texture? texture, Material? material, MaterialPropertyBlock? block, int vertices, int indices)
    {
        if (!EngineObject.IsAlive(texture)) texture = null;
        if (!EngineObject.IsAlive(material)) material = null;
        if (block is { IsEmpty: true }) block = null;
        var blend = material?.EffectiveBlend ?? BlendMode.Alpha;
        // Most geometry continues the open batch: same texture, material, block and blend, and no clip change since.
        var continues = _open && _clipUnchanged && ReferenceEquals(_state.Texture, texture) && ReferenceEquals(_state.Material, material)
            && ReferenceEquals(_state.Block, block) && _state.Blend == blend && _vertexCount + vertices <= MaxBatchVertices;
        if (!continues)
        {
            var state = new DrawState(texture, material, block, blend, Clip, View);
            if (!_open || !SameBatch(_state, state) || _vertexCount + vertices > MaxBatchVertices)
            {
                Flush();
                _state = state;
                _open = true;
            }
            _clipUnchanged = true;
        }
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }

    private static bool SameBatch(in DrawState a, in DrawState b) =>
        ReferenceEquals(a.Texture, b.Texture) && ReferenceEquals(a.Material, b.Material) && ReferenceEquals(a.Block, b.Block)
        && a.Blend == b.Blend && a.Clip == b.Clip;
}
