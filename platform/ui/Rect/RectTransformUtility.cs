using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// Conversions between screen pixels (origin bottom-left) and rectangles. With no camera the screen point is a
/// world point (overlay canvases); with a camera it is the camera's ray, which looks along +z.
/// </summary>
public static class RectTransformUtility
{
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var origin = camera is null ? new Vector3(screenPoint.X, screenPoint.Y, -1000f) : camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        var direction = Vector3.Forward;
        var normal = rect.Rotation * Vector3.Forward;
        var denom = Vector3.Dot(normal, direction);
        worldPoint = default;
        // A rectangle seen edge-on has no point under the pointer.
        if (MathF.Abs(denom) < 1e-6f) return false;
        var t = Vector3.Dot(rect.Position - origin, normal) / denom;
        worldPoint = origin + direction * t;
        return true;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        localPoint = rect.InverseTransformPoint(world);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && Contains(rect.Rect, local);

    /// <summary>Where a world point shows on the screen through the camera (or as itself without one).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world) =>
        camera is null ? new Vector2(world.X, world.Y) : (Vector2)camera.WorldToScreenPoint(world);

    /// <summary>Edges count as inside, so adjacent rectangles leave no gap between them.</summary>
    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
