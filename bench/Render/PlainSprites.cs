using KettleVane.Platform;
using KettleVane.Platform.Render;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector3 = System.Numerics.Vector3;

namespace KettleVane.Bench.Render;

/// <summary>
/// The camera's work for a frame of sprites done plainly on arrays: each sprite's four corners taken through its
/// world matrix, culled against the view, the survivors sorted by layer, order and place in the scene, their quads
/// mapped to target pixels, filled with uv and colour and handed to the backend in one batch. No components, no virtual calls, no per-entry
/// checks for masks or materials: what the engine adds over this is what the ratio prices.
/// </summary>
internal sealed class PlainSprites
{
    private const float Half = 8f; // half of the 16-pixel sprite, at one unit a pixel

    private readonly Matrix4x4[] _world;
    private readonly int[] _layer;
    private readonly int[] _order;
    private readonly Rect _view;
    private readonly float _sx, _sy, _ox, _oy;
    private readonly long[] _keys;
    private readonly Vector3[] _corners;
    private readonly DrawVertex[] _vertices;
    private readonly ushort[] _indices;

    public PlainSprites(Vector2[] positions, int[] layer, int[] order, Rect view)
    {
        _world = new Matrix4x4[positions.Length];
        for (var i = 0; i < positions.Length; i++) _world[i] = Matrix4x4.CreateTranslation(positions[i].X, positions[i].Y, 0);
        _layer = layer;
        _order = order;
        _view = view;
        // World to target pixels: a scale and an offset, y down, as the camera maps them.
        _sx = 1280f / view.Width; _sy = -720f / view.Height;
        _ox = -view.XMin * _sx; _oy = -view.YMax * _sy;
        _keys = new long[positions.Length];
        _corners = new Vector3[positions.Length * 4];
        _vertices = new DrawVertex[positions.Length * 4];
        // One batch of quads, as the engine's own batch keeps them; 2,000 quads fit a 16-bit index.
        _indices = new ushort[positions.Length * 6];
        for (var q = 0; q < positions.Length; q++)
        {
            var v = (ushort)(q * 4);
            _indices[q * 6] = v; _indices[q * 6 + 1] = (ushort)(v + 1); _indices[q * 6 + 2] = (ushort)(v + 2);
            _indices[q * 6 + 3] = v; _indices[q * 6 + 4] = (ushort)(v + 2); _indices[q * 6 + 5] = (ushort)(v + 3);
        }
    }

    public void Submit(IRenderBackend backend, in DrawState state)
    {
        var kept = 0;
        for (var i = 0; i < _world.Length; i++)
        {
            var m = _world[i];
            var c = i * 4;
            _corners[c] = Vector3.Transform(new Vector3(-Half, -Half, 0), m);
            _corners[c + 1] = Vector3.Transform(new Vector3(Half, -Half, 0), m);
            _corners[c + 2] = Vector3.Transform(new Vector3(Half, Half, 0), m);
            _corners[c + 3] = Vector3.Transform(new Vector3(-Half, Half, 0), m);
            float minX = MathF.Min(_corners[c].X, _corners[c + 2].X), maxX = MathF.Max(_corners[c].X, _corners[c + 2].X);
            float minY = MathF.Min(_corners[c].Y, _corners[c + 2].Y), maxY = MathF.Max(_corners[c].Y, _corners[c + 2].Y);
            if (maxX < _view.XMin || minX > _view.XMax || maxY < _view.YMin || minY > _view.YMax) continue;
            // Layer, then order (shifted out of negatives), then the scene's own order keeps ties stable.
            _keys[kept++] = ((long)_layer[i] << 40) | ((long)(_order[i] + 32768) << 20) | (uint)i;
        }
        Array.Sort(_keys, 0, kept);
        var white = new Color32(255, 255, 255, 255);
        for (var k = 0; k < kept; k++)
        {
            var c = (int)(_keys[k] & 0xFFFFF) * 4;
            var v = k * 4;
            _vertices[v] = new DrawVertex(Pixel(_corners[c]), new Vector2(0, 0), white);
            _vertices[v + 1] = new DrawVertex(Pixel(_corners[c + 1]), new Vector2(1, 0), white);
            _vertices[v + 2] = new DrawVertex(Pixel(_corners[c + 2]), new Vector2(1, 1), white);
            _vertices[v + 3] = new DrawVertex(Pixel(_corners[c + 3]), new Vector2(0, 1), white);
        }
        backend.Draw(state, _vertices.AsSpan(0, kept * 4), _indices.AsSpan(0, kept * 6));
    }

    private Vector2 Pixel(Vector3 world) => new(world.X * _sx + _ox, world.Y * _sy + _oy);
}
