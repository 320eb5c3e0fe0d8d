/*
 * Paints the small pictures of the upgrades and delivery windows and copies a list of emoji beside
 * them. Draw passes names and colours to the helpers; each helper opens its own canvas, paints
 * from back to front, saves under a name and lets using dispose the canvas. No state passes
 * between helpers, so their order in Draw is free, but the order of strokes inside one decides
 * what covers what.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The pieces of the upgrades and delivery windows: list entries (plain and selected), level points (empty,
/// reached, on its way), the "new" badge, page dots, the value arrow, the state-change burst, and the delivery
/// drone with its parcel. Crown, plate, sparkles and parcel come from the emoji set.
/// </summary>
public sealed class UpgradeWindowsArt : IArtRecipe
{
    private const int Margin = 10;

    /// <summary>
    /// VanityWindowsArt and the last step of VisitorCollectionArt use this bundle name too, so a
    /// new picture must not repeat one of their names.
    /// </summary>
    public string Bundle => "common_windows";

    private static readonly string[] Emoji = ["1f451", "1f37d-fe0f", "2728", "1f4e6", "1f9d1-200d-1f373", "23f1-fe0f", "1f512", "1fa99", "1f48e", "1f4fa"];

    public void Draw(ArtStudio studio)
    {
        foreach (var emoji in Emoji) studio.CopyEmoji(emoji);
        Entry(studio, "upgrade_entry", Palette.Lighter(Palette.Mustard, 0.85f), Palette.Darker(Palette.Lighter(Palette.Mustard, 0.6f)));
        Entry(studio, "upgrade_entry_selected", Palette.Lighter(Palette.Mustard, 0.55f), Palette.Mustard);
        Entry(studio, "speech_bubble", Palette.White, Palette.Darker(Palette.Cream, 0.8f));
        Point(studio, "level_point_empty", Palette.Lighter(Palette.Disabled, 0.4f), Palette.Disabled, false);
        Point(studio, "level_point_full", Palette.Green, Palette.GreenBase, true);
        Point(studio, "level_point_onway", Palette.Sky, Palette.Darker(Palette.Sky), false);
        Dot(studio, "page_dot_on", Palette.Mustard);
        Dot(studio, "page_dot_off", Palette.Lighter(Palette.Disabled, 0.3f));
        NewBadge(studio);
        Arrow(studio);
        Burst(studio);
        Drone(studio);
    }

    /// <summary>
    /// The panel is inset by Margin on all four sides, leaving 140 of 160 pixels. Save gets Margin
    /// + 34 = 44, so that number follows the inset when Margin changes.
    /// </summary>
    private static void Entry(ArtStudio studio, string name, Color fill, Color rim)
    {
        using var canvas = studio.Canvas(160, 160);
        canvas.Panel(Margin, Margin, 160 - 2 * Margin, 160 - 2 * Margin, fill, shadow: false, outlineColor: rim);
        studio.Save(canvas, name, Margin + 34);
    }

    /// <summary>
    /// The check flag wins; without it, a name ending in "onway" gets a white dot and other names
    /// stay plain. Renaming level_point_onway in Draw would therefore drop its dot.
    /// </summary>
    private static void Point(ArtStudio studio, string name, Color fill, Color rim, bool check)
    {
        using var canvas = studio.Canvas(64, 64);
        canvas.OutlinedCircle(32, 32, 26, fill, 5f, rim);
        if (check)
        {
            // Both strokes share the corner (29, 42); move it in both or the tick comes apart.
            canvas.Line(new Vector2(20, 33), new Vector2(29, 42), 6f, Palette.White);
            canvas.Line(new Vector2(29, 42), new Vector2(45, 23), 6f, Palette.White);
        }
        else if (name.EndsWith("onway"))
            canvas.Circle(32, 32, 9, Palette.White);
        studio.Save(canvas, name);
    }

    private static void Dot(ArtStudio studio, string name, Color fill)
    {
        using var canvas = studio.Canvas(40, 40);
        canvas.OutlinedCircle(20, 20, 15, fill, 4f);
        studio.Save(canvas, name);
    }

    private static void NewBadge(ArtStudio studio)
    {
        using var canvas = studio.Canvas(120, 64);
        canvas.Button(4, 4, 112, 56, Palette.Tomato, radius: 26f, outline: 4f, depth: 5f, shadow: false);
        // The word is the badge's own label, in the player's language.
        studio.Save(canvas, "badge_new");
    }

    private static void Arrow(ArtStudio studio)
    {
        using var canvas = studio.Canvas(96, 64);
        canvas.Line(new Vector2(12, 32), new Vector2(66, 32), 14f, Palette.Green);
        // The head starts at x = 60 while the shaft runs on to 66, so no gap shows between them.
        canvas.Triangle(new Vector2(60, 10), new Vector2(88, 32), new Vector2(60, 54), Palette.Green);
        studio.Save(canvas, "value_arrow");
    }

    /// <summary>The flash over a picture whose level just changed: a ring of warm rays around a soft core.</summary>
    private static void Burst(ArtStudio studio)
    {
        using var canvas = studio.Canvas(256, 256);
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees close the circle, and the even count keeps the two
            // colours alternating all the way round. Ray 3 points straight down, its tip at (128,
            // 248).
            var a = i * MathF.PI / 6f;
            var tip = new Vector2(128 + MathF.Cos(a) * 120, 128 + MathF.Sin(a) * 120);
            var l = new Vector2(128 + MathF.Cos(a - 0.13f) * 40, 128 + MathF.Sin(a - 0.13f) * 40);
            var r = new Vector2(128 + MathF.Cos(a + 0.13f) * 40, 128 + MathF.Sin(a + 0.13f) * 40);
            canvas.Triangle(l, tip, r, Palette.WithAlpha(i % 2 == 0 ? Palette.Mustard : Palette.Lighter(Palette.Mustard, 0.5f), 220));
        }
        // The rays begin 40 from the centre and this disc reaches 56, so it must come after them
        // to cover their flat bases.
        canvas.Circle(128, 128, 56, Palette.WithAlpha(Palette.White, 200));
        canvas.Circle(128, 128, 36, Palette.WithAlpha(Palette.Lighter(Palette.Mustard, 0.7f), 230));
        studio.Save(canvas, "state_burst");
    }

    /// <summary>The delivery drone: a plum body with a window, two arms with spinning rotors, and the claw that holds the parcel.</summary>
    private static void Drone(ArtStudio studio)
    {
        using var canvas = studio.Canvas(420, 220);
        var arm = Palette.Darker(Palette.Plum, 0.7f);
        // The arms' inner ends lie inside the body, whose panel is painted later and hides them.
        canvas.Line(new Vector2(110, 90), new Vector2(40, 60), 16f, arm);
        canvas.Line(new Vector2(310, 90), new Vector2(380, 60), 16f, arm);
        foreach (var x in new[] { 40f, 380f })
        {
            canvas.Rect(x - 6, 38, 12, 26, arm);
            canvas.RoundedRect(x - 62, 26, 124, 18, 9f, Palette.WithAlpha(Palette.Disabled, 230));
            canvas.Circle(x, 35, 10, Palette.Ink);
        }
        canvas.Panel(100, 60, 220, 100, Palette.Plum, radius: 46f, outline: 6f, shadow: true);
        canvas.OutlinedCircle(210, 104, 28, Palette.Lighter(Palette.Sky, 0.4f), 5f, Palette.Darker(Palette.Plum));
        canvas.Circle(200, 96, 8, Palette.WithAlpha(Palette.White, 200));
        canvas.Line(new Vector2(180, 160), new Vector2(170, 196), 8f, arm);
        canvas.Line(new Vector2(240, 160), new Vector2(250, 196), 8f, arm);
        studio.Save(canvas, "delivery_drone");
    }
}
