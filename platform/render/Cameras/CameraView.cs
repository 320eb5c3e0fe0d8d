namespace KettleVane.Platform.Render;

/// <summary>
/// One camera's mapping from world units to target pixels (origin bottom-left, y up): the world rectangle it sees
/// is centred on the camera, <c>OrthographicSize</c> tall each way and that times the aspect wide each way.
/// </summary>
public readonly struct CameraView : IEquatable<CameraView>
{
    public CameraView(Vector3 center, float orthographicSize, float aspect, Rect pixelRect)
    {
        Center = center;
        PixelRect = pixelRect;
        var halfHeight = orthographicSize <= 0f ? 1f : orthographicSize;
        var halfWidth = halfHeight * (aspect <= 0f ? 1f : aspect);
        HalfExtents = new Vector2(halfWidth, halfHeight);
        PixelsPerUnitX = pixelRect.Width / (2f * halfWidth);
        PixelsPerUnitY = pixelRect.Height / (2f * halfHeight);
        // Asked once per renderer per pass by culling, so it is worked out with the view rather than on each ask.
        WorldRect = new Rect(center.X - halfWidth, center.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
    }

    public CameraView(Vector3 center, float orthographicSize, Rect pixelRect)
        : this(center, orthographicSize, pixelRect.Height <= 0f ? 1f : pixelRect.Width / pixelRect.Height, pixelRect) { }

    /// <summary>World units are pixels of a target of that size (screen-space overlay drawing).</summary>
    public static CameraView Pixels(int width, int height) =>
        new(new Vector3(width * 0.5f, height * 0.5f, 0f), height * 0.5f, new Rect(0, 0, width, height));

    public Vector3 Center { get; }
    public Rect PixelRect { get; }
    public Vector2 HalfExtents { get; }
    public float PixelsPerUnitX { get; }
    public float PixelsPerUnitY { get; }
    public float PixelsPerUnit => PixelsPerUnitY;

    /// <summary>The world rectangle in view.</summary>
    public Rect WorldRect { get; }

    public Vector2 WorldToScreen(Vector3 world) => new(
        PixelRect.Center.X + (world.X - Center.X) * PixelsPerUnitX,
        PixelRect.Center.Y + (world.Y - Center.Y) * PixelsPerUnitY);

    public Vector3 ScreenToWorld(Vector2 screen) => new(
        Center.X + (screen.X - PixelRect.Center.X) / PixelsPerUnitX,
        Center.Y + (screen.Y - PixelRect.Center.Y) / PixelsPerUnitY,
        0f);

    public bool Sees(Bounds worldBounds)
    {
        var r = WorldRect;
        var min = worldBounds.Min; var max = worldBounds.Max;
        return max.X >= r.XMin && min.X <= r.XMax && max.Y >= r.YMin && min.Y <= r.YMax;
    }

    public bool Equals(CameraView o) => Center.Equals(o.Center) && PixelRect.Equals(o.PixelRect) && HalfExtents.Equals(o.HalfExtents);
    public override bool Equals(object? obj) => obj is CameraView v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(Center, PixelRect, HalfExtents);
    public static bool operator ==(CameraView a, CameraView b) => a.Equals(b);
    public static bool operator !=(CameraView a, CameraView b) => !a.Equals(b);
}
