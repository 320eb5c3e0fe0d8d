namespace KettleVane.Platform.UI;

/// <summary>One corner of a graphic's mesh, in the graphic's own rectangle space.</summary>
public struct UIVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color Color;

    public UIVertex(Vector3 position, Vector2 uv, Color color) { Position = position; Uv = uv; Color = color; }
}
