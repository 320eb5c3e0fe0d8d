using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>What draws a frame: the window's GPU backend, or a recorder in tests. Screen pixels, origin bottom-left.</summary>
public interface IRenderBackend
{
    void BeginFrame(int width, int height);
    void BeginCamera(Rect pixelRect);
    void Clear(Color color);
    /// <summary>A textured quad: <paramref name="source"/> in texture pixels from the bottom-left; corners counter-clockwise from bottom-left.</summary>
    void DrawQuad(Texture2D texture, Rect source, Vector2[] corners, Color tint);
    void DrawText(Font? font, string text, Vector2 center, float pixelSize, Color color);
    void EndCamera();
    void EndFrame();
}
