#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>
/// The strip, along x in the bubbles' own space, that a bubble may take: inside the bubbles' area and the screen, and
/// clear of every button that reaches into the area's height (the Skip button in its corner). A wide screen gives
/// more room than the area; a narrow one or a button reaching far in gives less.
/// </summary>
internal static class DialogBubbleBand
{
    /// <summary>Kept free between a bubble and the edge or button beside it.</summary>
    public const float Margin = 40f;

    public static (float Min, float Max) Find(Transform space, RectTransform area, RectTransform? screen, IEnumerable<RectTransform> buttons)
    {
        var bounds = RectIn(space, area);
        var min = bounds.XMin + Margin;
        var max = bounds.XMax - Margin;
        if (screen is not null)
        {
            var visible = RectIn(space, screen);
            min = MathF.Max(min, visible.XMin + Margin);
            max = MathF.Min(max, visible.XMax - Margin);
        }
        foreach (var button in buttons)
        {
            if (!button.GameObject.ActiveInHierarchy) continue;
            var b = RectIn(space, button);
            if (b.YMin >= bounds.YMax || b.YMax <= bounds.YMin) continue;
            if (b.Center.X >= bounds.Center.X) max = MathF.Min(max, b.XMin - Margin);
            else min = MathF.Max(min, b.XMax + Margin);
        }
        return (min, MathF.Max(min, max));
    }

    /// <summary>The rectangle's corners taken into <paramref name="space"/>.</summary>
    public static Rect RectIn(Transform space, RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var a = space.InverseTransformPoint(corners[0]);
        var c = space.InverseTransformPoint(corners[2]);
        return Rect.MinMaxRect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }
}
