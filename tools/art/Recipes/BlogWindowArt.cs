/*
 * Paints the blog window's sprites one at a time for the shared room windows bundle. Draw copies
 * the plain emoji first, then opens a canvas for each piece, layers shapes from back to front and
 * saves it under its sprite name. Row and Marker hold the geometry of pieces that differ only in
 * colour. Each canvas is disposed before the next one opens, so the pieces share no drawing state
 * and their order is free.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The blog window's own pieces (room windows bundle): the task row and its waiting look, the picture frame, the
/// XP track and fill, the level badge, the three reward-point markers, the refresh button and the main reward's frame.
/// </summary>
public sealed class BlogWindowArt : IArtRecipe
{
    private const int Margin = 20;

    public string Bundle => "common_room_windows";

    // Noto Emoji: anticlockwise arrows (refresh), question mark (coming soon), wrapped gift, television (ad), right arrow.
    private static readonly string[] Emoji = ["1f504", "2753", "1f381", "1f4fa", "27a1-fe0f"];

    public void Draw(ArtStudio studio)
    {
        foreach (var emoji in Emoji) studio.CopyEmoji(emoji);
        Row(studio, "blog_row", Palette.White);
        Row(studio, "blog_row_waiting", Palette.Lighter(Palette.Disabled, 0.55f));
        using (var c = studio.Canvas(180, 180))
        {
            c.OutlinedCircle(90, 90, 84, Palette.Lighter(Palette.Sky, 0.75f), 6f, Palette.Sky);
            studio.Save(c, "blog_icon_frame");
        }
        using (var c = studio.Canvas(180, 180))
        {
            c.OutlinedCircle(90, 90, 84, Palette.Lighter(Palette.Disabled, 0.5f), 6f, Palette.Disabled);
            studio.Save(c, "blog_icon_frame_waiting");
        }
        // The end radius is half the height (28 of 56), which makes a pill. The saved borders of
        // 30 exceed that radius, so the round ends stay outside the stretched middle.
        using (var c = studio.Canvas(120, 56))
        {
            c.RoundedRect(0, 0, 120, 56, 28f, Palette.Darker(Palette.Cream, 0.8f));
            c.RoundedRect(6, 6, 108, 44, 22f, Palette.Lighter(Palette.Disabled, 0.4f));
            studio.Save(c, "blog_track", 30, 0, 30, 0);
        }
        using (var c = studio.Canvas(120, 56))
        {
            // Same rectangle and radius as the track's inner channel, so the fill laid over the
            // track at equal size leaves its 6-pixel rim visible.
            c.RoundedRect(6, 6, 108, 44, 22f, Palette.Plum);
            c.RoundedRect(18, 12, 84, 10, 5f, Palette.WithAlpha(Palette.Lighter(Palette.Plum, 0.6f), 140));
            studio.Save(c, "blog_fill", 30, 0, 30, 0);
        }
        using (var c = studio.Canvas(160, 160))
        {
            c.OutlinedCircle(80, 80, 74, Palette.Mustard, 6f, Palette.Darker(Palette.Mustard));
            studio.Save(c, "blog_level_badge");
        }
        Marker(studio, "blog_marker_first", Palette.Mint);
        Marker(studio, "blog_marker_middle", Palette.Sky);
        Marker(studio, "blog_marker_last", Palette.Mustard);
        using (var c = studio.Canvas(140, 140))
        {
            c.RoundButton(70, 70, 62, Palette.Sky, 6f);
            var arrows = studio.Emoji("1f504");
            c.Picture(arrows, 30, 26, 80, 80);
            // The loaded image is native memory that the garbage collector does not free, so it is
            // released by hand, and only after Picture has drawn it.
            Raylib.UnloadImage(arrows);
            studio.Save(c, "blog_refresh");
        }
        using (var c = studio.Canvas(300, 300))
        {
            c.Panel(10, 10, 280, 280, Palette.Lighter(Palette.Mustard, 0.7f), radius: 40f, outlineColor: Palette.Mustard);
            studio.Save(c, "blog_reward_frame");
        }
    }

    private static void Row(ArtStudio studio, string name, Color fill)
    {
        using var canvas = studio.Canvas(200, 160);
        canvas.Panel(Margin / 2f, Margin / 2f, 200 - Margin, 160 - Margin, fill, radius: 28f);
        // Borders of 50 clear the corner, which ends at 10 + 28 = 38.
        studio.Save(canvas, name, Margin + 30, Margin + 30, Margin + 30, Margin + 30);
    }

    /// <summary>A small gift tag on the track: a coloured drop with a white star.</summary>
    private static void Marker(ArtStudio studio, string name, Color color)
    {
        using var canvas = studio.Canvas(96, 96);
        canvas.OutlinedCircle(48, 48, 42, color, 6f, Palette.Darker(color));
        var star = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips at radius 24, odd ones inner corners at 10. Subtracting the
            // sine turns y upwards, so i = 0 lands at (48, 24), the top.
            var r = i % 2 == 0 ? 24f : 10f;
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            star[i] = new Vector2(48 + r * MathF.Cos(a), 48 - r * MathF.Sin(a));
        }
        for (var i = 0; i < 10; i++)
            canvas.Triangle(new Vector2(48, 48), star[i], star[(i + 1) % 10], Palette.White);
        studio.Save(canvas, name);
    }
}
