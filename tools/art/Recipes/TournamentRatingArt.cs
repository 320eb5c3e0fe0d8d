/*
 * Paints the rating window's parts and saves each under its own name. Draw handles the row and
 * pill itself, then calls Medal, Crown, Tab and Badge with a name and colour per variant. Those
 * helpers derive their rims from that colour, so a variant needs no second shade. They share no
 * state, and the calls could run in any order; within a helper the paint order forms the shape.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The tournaments' rating lists and the star tournament's windows ("windows_optional_tournaments"): a white row bar
/// and score pill that the colour schemes tint, podium medals, crowns of the login calendar's levels, the two tab
/// faces, and the star and moon badges of the two boards.
/// </summary>
public sealed class TournamentRatingArt : IArtRecipe
{
    public string Bundle => "windows_optional_tournaments";

    public void Draw(ArtStudio studio)
    {
        using (var row = studio.Canvas(240, 140))
        {
            row.Panel(6, 6, 228, 122, Palette.White, radius: 28f, outline: 6f, outlineColor: Palette.Hex(0xD9CFC2));
            studio.Save(row, "rating_row", 48);
        }
        using (var pill = studio.Canvas(160, 90))
        {
            pill.RoundedRect(4, 4, 152, 82, 40f, Palette.Hex(0xD9CFC2));
            // Inset by 6 on every side, which leaves the first pill showing as a rim.
            pill.RoundedRect(10, 10, 140, 70, 34f, Palette.White);
            studio.Save(pill, "rating_score", 42);
        }
        Medal(studio, "rating_medal_1", Palette.Mustard);
        Medal(studio, "rating_medal_2", Palette.Hex(0xC9CED6));
        Medal(studio, "rating_medal_3", Palette.Hex(0xD68A4C));
        // Numbers run opposite to the medals: Mustard is medal 1 but crown 3, and medal 3 shares
        // its colour with crown 1.
        Crown(studio, "rating_crown_1", Palette.Hex(0xD68A4C));
        Crown(studio, "rating_crown_2", Palette.Hex(0xC9CED6));
        Crown(studio, "rating_crown_3", Palette.Mustard);
        Tab(studio, "rating_tab_active", Palette.Mustard);
        Tab(studio, "rating_tab_inactive", Palette.Disabled);
        Badge(studio, "star_badge", Palette.Plum, star: true);
        Badge(studio, "moon_badge", Palette.Sky, star: false);
    }

    private static void Medal(ArtStudio studio, string name, Color color)
    {
        using var c = studio.Canvas(120, 140);
        c.Triangle(new Vector2(34, 0), new Vector2(60, 60), new Vector2(14, 40), Palette.Tomato);
        c.Triangle(new Vector2(86, 0), new Vector2(106, 40), new Vector2(60, 60), Palette.Sky);
        // The disc's top is at 36, so it covers the ribbon tips that meet at (60, 60); it must
        // come after them.
        c.OutlinedCircle(60, 84, 48, color, 6f, Palette.Darker(color));
        c.OutlinedCircle(60, 84, 30, Palette.Lighter(color, 0.25f), 4f, Palette.Darker(color, 0.85f));
        studio.Save(c, name);
    }

    private static void Crown(ArtStudio studio, string name, Color color)
    {
        using var c = studio.Canvas(120, 100);
        var rim = Palette.Darker(color);
        c.RoundedRect(14, 62, 92, 28, 8f, rim);
        c.RoundedRect(18, 64, 84, 22, 6f, color);
        // The spikes start at y 70, inside the band of the same colour (64 to 86), so no seam
        // shows between them.
        c.Triangle(new Vector2(16, 70), new Vector2(22, 18), new Vector2(46, 70), color);
        c.Triangle(new Vector2(40, 70), new Vector2(60, 8), new Vector2(80, 70), color);
        c.Triangle(new Vector2(74, 70), new Vector2(98, 18), new Vector2(104, 70), color);
        c.OutlinedCircle(22, 18, 8, Palette.Tomato, 3f);
        // Set 2 below the middle spike's tip at y 8: with radius 9 it reaches y 1, while centred
        // on the tip it would reach -1.
        c.OutlinedCircle(60, 10, 9, Palette.Mint, 3f);
        c.OutlinedCircle(98, 18, 8, Palette.Sky, 3f);
        studio.Save(c, name);
    }

    private static void Tab(ArtStudio studio, string name, Color color)
    {
        using var c = studio.Canvas(200, 120);
        c.Panel(8, 8, 184, 104, color, radius: 28f, outline: 6f);
        studio.Save(c, name, 50);
    }

    /// <summary>
    /// The flag picks the motif: a star built from triangles, or a moon made by covering part of a
    /// disc.
    /// </summary>
    private static void Badge(ArtStudio studio, string name, Color color, bool star)
    {
        using var c = studio.Canvas(160, 160);
        c.OutlinedCircle(80, 80, 70, color, 6f, Palette.Darker(color));
        if (star)
        {
            var points = new Vector2[10];
            for (var i = 0; i < 10; i++)
            {
                var r = i % 2 == 0 ? 48f : 20f;
                // Starts straight up, as y grows downwards, and turns 36 degrees a step,
                // alternating outer and inner radius. Point 0 is (80, 34), point 1 about (91.8,
                // 65.8).
                var a = -MathF.PI / 2f + i * MathF.PI / 5f;
                points[i] = new Vector2(80 + r * MathF.Cos(a), 82 + r * MathF.Sin(a));
            }
            for (var i = 0; i < 10; i++)
                c.Triangle(new Vector2(80, 82), points[i], points[(i + 1) % 10], Palette.Mustard);
        }
        else
        {
            c.Circle(74, 80, 44, Palette.Mustard);
            // Painting over the disc in the badge's own colour leaves a crescent on the left. The
            // cover reaches about 61 from the badge's centre, within its radius of 70.
            c.Circle(96, 66, 40, color);
        }
        studio.Save(c, name);
    }
}
