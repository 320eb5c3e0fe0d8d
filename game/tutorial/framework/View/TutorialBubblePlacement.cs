#nullable enable
using KettleVane.Platform;

namespace Zozizur.Tutorial.View;

/// <summary>
/// Where a lesson's bubble goes when the place its step gives would cover what the lesson points at: the nearest place
/// clear of every spotlight on the screen. A bubble already clear stays where its step put it, pulled onto the screen
/// if the step put it partly off.
/// </summary>
public static class TutorialBubblePlacement
{
    /// <summary>Kept free between the bubble and a spotlight or the screen's edge.</summary>
    public const float Gap = 30f;

    public static Vector2 ClearOf(Rect bubble, IReadOnlyList<Rect> spots, Rect screen)
    {
        var area = Rect.MinMaxRect(screen.XMin, screen.YMin, screen.XMax, screen.YMax);
        var home = Clamp(bubble, Vector2.Zero, area);
        if (!spots.Any(s => s.Overlaps(Shift(bubble, home)))) return home;
        // Every place beside a spot's edge or the screen's, on either axis or both: the nearest one clear of all spots.
        var xs = new List<float> { bubble.XMin, area.XMin + Gap, area.XMax - Gap - bubble.Width };
        var ys = new List<float> { bubble.YMin, area.YMin + Gap, area.YMax - Gap - bubble.Height };
        foreach (var s in spots)
        {
            xs.Add(s.XMax + Gap);
            xs.Add(s.XMin - Gap - bubble.Width);
            ys.Add(s.YMax + Gap);
            ys.Add(s.YMin - Gap - bubble.Height);
        }
        Vector2? best = null;
        var fallback = home;
        var leastCovered = float.MaxValue;
        foreach (var x in xs)
        foreach (var y in ys)
        {
            var move = new Vector2(x - bubble.XMin, y - bubble.YMin);
            var moved = Shift(bubble, move);
            if (!Inside(moved, area)) continue;
            var covered = Covered(moved, spots);
            if (covered <= 0f)
            {
                if (best is null || move.SqrMagnitude < best.Value.SqrMagnitude) best = move;
            }
            else if (covered < leastCovered)
            {
                leastCovered = covered;
                fallback = move;
            }
        }
        // Nowhere on the screen is clear: the place that leaves the most of the spots in view.
        return best ?? fallback;
    }

    private static Rect Shift(Rect r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    private static bool Inside(Rect r, Rect area) =>
        r.XMin >= area.XMin - 0.01f && r.YMin >= area.YMin - 0.01f && r.XMax <= area.XMax + 0.01f && r.YMax <= area.YMax + 0.01f;

    private static Vector2 Clamp(Rect bubble, Vector2 move, Rect area)
    {
        var x = Math.Clamp(bubble.XMin + move.X, area.XMin, MathF.Max(area.XMin, area.XMax - bubble.Width));
        var y = Math.Clamp(bubble.YMin + move.Y, area.YMin, MathF.Max(area.YMin, area.YMax - bubble.Height));
        return new Vector2(x - bubble.XMin, y - bubble.YMin);
    }

    private static float Covered(Rect r, IReadOnlyList<Rect> spots) => spots.Sum(s =>
        MathF.Max(0f, MathF.Min(r.XMax, s.XMax) - MathF.Max(r.XMin, s.XMin)) * MathF.Max(0f, MathF.Min(r.YMax, s.YMax) - MathF.Max(r.YMin, s.YMin)));
}
