namespace KettleVane.Platform.Render;

/// <summary>
/// One corner as the backend gets it: position in pixels of the current target (origin bottom-left, y up),
/// texture coordinate with v = 0 at the texture's bottom edge, and colour.
/// </summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }

    public override readonly string ToString() => $"{Position} uv{Uv} {Color}";
}
