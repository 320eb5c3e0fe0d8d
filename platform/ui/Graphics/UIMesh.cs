using System.Runtime.InteropServices;

namespace KettleVane.Platform.UI;

/// <summary>
/// Vertices and triangles of one graphic. Quads are given as four corners: bottom-left, top-left, top-right, bottom-right.
/// A mesh may end in a flat part (<see cref="BeginFlat"/>): triangles of plain vertex colour, drawn untextured and
/// without the graphic's own material.
/// </summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private IDeferredMesh? _pending;
    private int _flatVertexStart = -1, _flatIndexStart = -1;

    /// <summary>The first vertex of the flat part, or -1 when the whole mesh is drawn as the graphic is.</summary>
    public int FlatVertexStart { get { Settle(); return _flatVertexStart; } }

    /// <summary>The first index of the flat part, or -1; its indices point at vertices from <see cref="FlatVertexStart"/> on.</summary>
    public int FlatIndexStart { get { Settle(); return _flatIndexStart; } }

    public List<UIVertex> Vertices { get { Settle(); return _vertices; } }
    public List<int> Indices { get { Settle(); return _indices; } }

    public int QuadCount => Indices.Count / 6;

    public void Clear()
    {
        _pending = null;
        _vertices.Clear();
        _indices.Clear();
        _flatVertexStart = _flatIndexStart = -1;
    }

    /// <summary>
    /// What is added from here on is the flat part. A full-screen effect that only changes a few places (a dim's
    /// spotlights) pays its shader there alone: the rest is plain fill, which is the same picture drawn far cheaper.
    /// </summary>
    public void BeginFlat()
    {
        _flatVertexStart = Vertices.Count;
        _flatIndexStart = Indices.Count;
    }

    /// <summary>
    /// Empties the mesh and leaves its filling to <paramref name="source"/> until its vertices or triangles are first
    /// read: a label draws from its own layout, so a list that lays out new text every frame fills no mesh nobody reads.
    /// </summary>
    internal void FillWhenRead(IDeferredMesh source)
    {
        Clear();
        _pending = source;
    }

    private void Settle()
    {
        if (_pending is not { } source) return;
        _pending = null;
        source.FillMesh(this);
    }

    public void AddQuad(UIVertex bl, UIVertex tl, UIVertex tr, UIVertex br)
    {
        // Text fills a quad per character on every new layout: the lists grow once per quad, not once per entry.
        var i = Vertices.Count;
        CollectionsMarshal.SetCount(Vertices, i + 4);
        var v = CollectionsMarshal.AsSpan(Vertices).Slice(i, 4);
        v[0] = bl; v[1] = tl; v[2] = tr; v[3] = br;
        var k = Indices.Count;
        CollectionsMarshal.SetCount(Indices, k + 6);
        var x = CollectionsMarshal.AsSpan(Indices).Slice(k, 6);
        // Counter-clockwise with y up, the winding the renderer draws as front-facing.
        x[0] = i; x[1] = i + 3; x[2] = i + 2;
        x[3] = i + 2; x[4] = i + 1; x[5] = i;
    }

    /// <summary>
    /// Room for <paramref name="count"/> more quads with their triangles set, as <see cref="AddQuad(UIVertex, UIVertex, UIVertex, UIVertex)"/>
    /// would make them: the caller fills each quad's four corners in the same order. A label's quads go in at once.
    /// </summary>
    public Span<UIVertex> AddQuads(int count)
    {
        var i = Vertices.Count;
        CollectionsMarshal.SetCount(Vertices, i + 4 * count);
        var k = Indices.Count;
        CollectionsMarshal.SetCount(Indices, k + 6 * count);
        var x = CollectionsMarshal.AsSpan(Indices).Slice(k, 6 * count);
        for (var q = 0; q < count; q++, i += 4)
        {
            var t = x.Slice(q * 6, 6);
            t[0] = i; t[1] = i + 3; t[2] = i + 2;
            t[3] = i + 2; t[4] = i + 1; t[5] = i;
        }
        return CollectionsMarshal.AsSpan(Vertices).Slice(Vertices.Count - 4 * count, 4 * count);
    }

    /// <summary>An axis-aligned quad from position and uv rectangles.</summary>
    public void AddQuad(Rect position, Rect uv, Color color) => AddQuad(
        new UIVertex(new Vector3(position.XMin, position.YMin), new Vector2(uv.XMin, uv.YMin), color),
        new UIVertex(new Vector3(position.XMin, position.YMax), new Vector2(uv.XMin, uv.YMax), color),
        new UIVertex(new Vector3(position.XMax, position.YMax), new Vector2(uv.XMax, uv.YMax), color),
        new UIVertex(new Vector3(position.XMax, position.YMin), new Vector2(uv.XMax, uv.YMin), color));

    public void AddTriangle(UIVertex a, UIVertex b, UIVertex c)
    {
        var i = Vertices.Count;
        Vertices.Add(a); Vertices.Add(b); Vertices.Add(c);
        Indices.Add(i); Indices.Add(i + 1); Indices.Add(i + 2);
    }
}
