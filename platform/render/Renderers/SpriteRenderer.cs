using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>Draws a sprite at the object's transform, tinted.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    internal override void Draw(IRenderBackend backend, CameraView view)
    {
        var sprite = Sprite;
        if (!IsAlive(sprite) || !IsAlive(sprite!.Texture)) return;
        var size = sprite.Size;
        var min = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        var max = min + size;
        if (FlipX) (min.X, max.X) = (max.X, min.X);
        if (FlipY) (min.Y, max.Y) = (max.Y, min.Y);
        var m = Transform.LocalToWorldMatrix;
        var corners = new Vector2[4]
        {
            view.WorldToScreen(m.MultiplyPoint(new Vector3(min.X, min.Y))),
            view.WorldToScreen(m.MultiplyPoint(new Vector3(max.X, min.Y))),
            view.WorldToScreen(m.MultiplyPoint(new Vector3(max.X, max.Y))),
            view.WorldToScreen(m.MultiplyPoint(new Vector3(min.X, max.Y))),
        };
        backend.DrawQuad(sprite.Texture, sprite.Rect, corners, Color);
    }
}
