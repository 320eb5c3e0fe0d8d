using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>A line of text in the world, centred on the object's position.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    /// <summary>Height of the text in world units.</summary>
    public float Size { get; set; } = 32f;
    public Color Color { get; set; } = Color.Black;

    internal override void Draw(IRenderBackend backend, CameraView view)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var pos = view.WorldToScreen(Transform.Position);
        var pixelSize = Size * Transform.LossyScale.Y * view.PixelsPerUnit;
        backend.DrawText(Font, Text, pos, pixelSize, Color);
    }
}
