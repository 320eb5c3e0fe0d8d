using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Game.Tests;

internal static class ScreenRects
{
    /// <summary>The rectangle in screen pixels, as the camera of its root canvas draws it.</summary>
    public static Rect OnScreen(RectTransform rt)
    {
        var camera = rt.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.WorldCamera;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var a = RectTransformUtility.WorldToScreenPoint(camera, corners[0]);
        var c = RectTransformUtility.WorldToScreenPoint(camera, corners[2]);
        return Rect.MinMaxRect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }
}
