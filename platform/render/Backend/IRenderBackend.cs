namespace KettleVane.Platform.Render;

/// <summary>
/// What turns a frame's batches into pixels: the window's GPU backend, or a recorder in tests.
/// Order per frame: BeginFrame, then per camera BeginPass, Draw/DrawText…, EndPass, then EndFrame.
/// A camera rendered on demand (<c>Camera.Render</c>) makes one pass outside that bracket.
/// Positions are target pixels with the origin at the bottom-left.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(int screenWidth, int screenHeight);
    void BeginPass(in RenderPass pass);
    void Draw(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices);
    void DrawText(in TextDraw text);
    void EndPass();
    void EndFrame();

    /// <summary>
    /// Copies a rectangle of <paramref name="source"/> (null: the screen) into <paramref name="into"/>, rows from the bottom up,
    /// <paramref name="rect"/> in the source's pixels from its bottom-left. <paramref name="into"/> may be longer than the
    /// rectangle (a borrowed buffer): only its first width × height pixels are written and read.
    /// </summary>
    void ReadPixels(RenderTexture? source, RectInt rect, Color32[] into);

    /// <summary>Frees the GPU side of a render texture; it is made again when next drawn into.</summary>
    void Release(RenderTexture target);
}
