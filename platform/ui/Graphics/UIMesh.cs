namespace KettleVane.Platform.UI;

/// <summary>Vertices and triangles of one graphic. Quads are given as four corners: bottom-left, top-left, top-right, bottom-right.</summary>
public sealed class UIMesh
{
    public List<UIVertex> Vertices { get; } = new();
    public List<int> Indices { get; } = new();

    public int QuadCount => Indices.Count / 6;

    public void Clear() { Vertices.Clear(); Indices.Clear(); }

    public void AddQuad(UIVertex bl, UIVertex tl, UIVertex tr, UIVertex br)
    {
        var i = Vertices.Count;
        Vertices.Add(bl); Vertices.Add(tl); Vertices.Add(tr); Vertices.Add(br);
        // Counter-clockwise with y up, the winding the renderer draws as front-facing.
        Indices.Add(i); Indices.Add(i + 3); Indices.Add(i + 2);
        Indices.Add(i + 2); Indices.Add(i + 1); Indices.Add(i);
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
