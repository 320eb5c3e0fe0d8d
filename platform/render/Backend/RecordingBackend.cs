using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>Keeps what a frame drew, as lines of text, so tests can check order and content without a GPU.</summary>
public sealed class RecordingBackend : IRenderBackend
{
    public List<string> Commands { get; } = new();

    public void BeginFrame(int width, int height) => Commands.Clear();
    public void BeginCamera(Rect pixelRect) => Commands.Add($"camera {pixelRect}");
    public void Clear(Color color) => Commands.Add($"clear {color}");
    public void DrawQuad(Texture2D texture, Rect source, Vector2[] corners, Color tint) => Commands.Add($"quad {texture.Name} {corners[0]}-{corners[2]}");
    public void DrawText(Font? font, string text, Vector2 center, float pixelSize, Color color) => Commands.Add($"text '{text}' {center}");
    public void EndCamera() { }
    public void EndFrame() { }
}
