using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// Conversions between screen pixels (origin bottom-left) and rectangles. With no camera the screen point is a
/// world point (overlay canvases); with a camera it is the camera's ray, which looks along +z.
/// </summary>
public static class RectTransformUtility
{
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint) =>
        Intersect(rect, screenPoint, camera, out worldPoint, out _);

    /// <summary>
    /// The point of the rectangle under the screen point, in its own space. Solved in the rectangle's plane from its
    /// world axes, so a rectangle flattened along z (scale z = 0, as tutorial click areas are) still converts.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint) =>
        Intersect(rect, screenPoint, camera, out _, out localPoint);

    private static bool Intersect(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint, out Vector2 localPoint)
    {
        worldPoint = default;
        localPoint = default;
        var m = rect.LocalToWorldMatrix;
        var origin = m.MultiplyPoint(Vector3.Zero);
        var ex = m.MultiplyVector(Vector3.Right);
        var ey = m.MultiplyVector(Vector3.Up);
        var normal = Vector3.Cross(ex, ey);
        if (normal.SqrMagnitude < 1e-12f) return false;

        var rayOrigin = camera is null ? new Vector3(screenPoint.X, screenPoint.Y, -1000f) : camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        var denom = Vector3.Dot(normal, Vector3.Forward);
        // A rectangle seen edge-on has no point under the pointer.
        if (MathF.Abs(denom) < 1e-6f * normal.Magnitude) return false;
        var t = Vector3.Dot(origin - rayOrigin, normal) / denom;
        worldPoint = rayOrigin + Vector3.Forward * t;

        var d = worldPoint - origin;
        float a = Vector3.Dot(ex, ex), b = Vector3.Dot(ex, ey), c = Vector3.Dot(ey, ey);
        var det = a * c - b * b;
        if (MathF.Abs(det) < 1e-12f) return false;
        float dx = Vector3.Dot(d, ex), dy = Vector3.Dot(d, ey);
        localPoint = new Vector2((dx * c - dy * b) / det, (dy * a - dx * b) / det);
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
