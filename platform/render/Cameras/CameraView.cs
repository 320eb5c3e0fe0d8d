using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>One camera's mapping from world units to screen pixels (origin bottom-left, y up) for a frame.</summary>
public readonly struct CameraView
{
    public CameraView(Vector3 center, float orthographicSize, Rect pixelRect)
    {
        Center = center;
        PixelRect = pixelRect;
        PixelsPerUnit = orthographicSize <= 0f ? 1f : pixelRect.Height / (2f * orthographicSize);
    }

    public Vector3 Center { get; }
    public Rect PixelRect { get; }
    public float PixelsPerUnit { get; }

    public Vector2 WorldToScreen(Vector3 world) => new(
        PixelRect.Center.X + (world.X - Center.X) * PixelsPerUnit,
        PixelRect.Center.Y + (world.Y - Center.Y) * PixelsPerUnit);

    public Vector3 ScreenToWorld(Vector2 screen) => new(
        Center.X + (screen.X - PixelRect.Center.X) / PixelsPerUnit,
        Center.Y + (screen.Y - PixelRect.Center.Y) / PixelsPerUnit,
        0f);
}
