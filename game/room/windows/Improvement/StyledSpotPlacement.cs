#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Room;

namespace Zozizur.Windows.Room.ImprovementWindows;

/// <summary>
/// Where on the screen the spot being styled is drawn, so the style window can take the other half: a spot low on the
/// screen (the floor) gets the window at the top, every other spot keeps it low.
/// </summary>
internal static class StyledSpotPlacement
{
    /// <summary>The spot's drawn pictures as a screen rectangle (pixels from the bottom-left), none when nothing of it is drawn.</summary>
    public static Rect? OnScreen(string improvementName, Camera? camera)
    {
        if (camera is null) return null;
        Rect? union = null;
        foreach (var item in GameObject.FindObjectsByType<RoomItemController>())
        {
            if (!item.Improvement.Equals(improvementName) || !item.GameObject.ActiveInHierarchy) continue;
            foreach (var renderer in item.GameObject.GetComponentsInChildren<Renderer>())
            {
                if (!renderer.IsActiveAndEnabled) continue;
                var b = renderer.Bounds;
                var min = camera.WorldToScreenPoint(b.Min);
                var max = camera.WorldToScreenPoint(b.Max);
                var r = Rect.MinMaxRect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
                union = union is { } u ? Rect.MinMaxRect(MathF.Min(u.XMin, r.XMin), MathF.Min(u.YMin, r.YMin), MathF.Max(u.XMax, r.XMax), MathF.Max(u.YMax, r.YMax)) : r;
            }
        }
        return union;
    }

    /// <summary>True when the spot shows more of itself in the lower half of the screen than in the upper.</summary>
    public static bool IsLow(Rect spot, float screenHeight)
    {
        var half = screenHeight / 2f;
        var below = MathF.Max(0f, MathF.Min(spot.YMax, half) - MathF.Max(spot.YMin, 0f));
        var above = MathF.Max(0f, MathF.Min(spot.YMax, screenHeight) - MathF.Max(spot.YMin, half));
        return below > above;
    }
}
