#nullable enable
using KettleVane.Platform;

namespace Zozizur.Tutorial.View;

/// <summary>
/// Where a lesson's bubble goes when the place its step gives would cover what the lesson points at: the nearest place
/// clear of every spotlight on the screen. A bubble already clear stays where its step put it, pulled onto the screen
/// if the step put it partly off. Where no place on the screen leaves every spot clear (a tall window on a 16:9 screen
/// leaves no room above or below it), the bubble shrinks, down to a size still read at a glance, until one does.
/// </summary>
public static class TutorialBubblePlacement
{
    /// <summary>Kept free between the bubble and a spotlight or the screen's edge.</summary>
    public const float Gap = 30f;

    /// <summary>The smallest the bubble may become to find room: its words stay readable on a 720-line screen.</summary>
    public const float MinScale = 0.6f;

    private const float ScaleStep = 0.05f;

    /// <summary>
    /// How much the bubble must shrink, about its centre, for some place on the screen to leave every spot clear: 1
    /// when it fits as it is, and also when even the smallest size finds no room (then it keeps its size and
    /// <see cref="ClearOf"/> leaves as much of the spots in view as it can).
    /// </summary>
    public static float ScaleToClear(Rect bubble, IReadOnlyList<Rect> spots, Rect screen)
    {
        for (var scale = 1f; scale >= MinScale - 0.001f; scale -= ScaleStep)
        {
            var w = bubble.Width * scale;
            var h = bubble.Height * scale;
            var scaled = new Rect(bubble.Center.X - w / 2f, bubble.Center.Y - h / 2f, w, h);
            if (FindClear(scaled, spots, screen, out _)) return scale;
        }
        return 1f;
    }

    public static Vector2 ClearOf(Rect bubble, IReadOnlyList<Rect> spots, Rect screen)
    {
        FindClear(bubble, spots, screen, out var move);
        return move;
    }

    private static bool FindClear(Rect bubble, IReadOnlyList<Rect> spots, Rect screen, out Vector2 place)
    {
        var area = Rect.MinMaxRect(screen.XMin, screen.YMin, screen.XMax, screen.YMax);
        var home = Clamp(bubble, Vector2.Zero, area);
        if (!spots.Any(s => s.Overlaps(Shift(bubble, home))))
        {
            place = home;
            return true;
        }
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
        place = best ?? fallback;
        return best is not null;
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
