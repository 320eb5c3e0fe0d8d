namespace KettleVane.Platform.Render;

/// <summary>One camera's drawing: into a render texture or the screen, inside a viewport, after clearing by its flags.</summary>
public readonly record struct RenderPass(
    RenderTexture? Target,
    int TargetWidth,
    int TargetHeight,
    Rect Viewport,
    CameraClearFlags ClearFlags,
    Color ClearColor,
    string Name);
