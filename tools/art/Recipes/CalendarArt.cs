#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The login calendar's month part (room windows bundle): the month bar and its fill, the checkpoint disc, one box
/// per monthly reward, the round back behind the avatar, and the pictures taken whole from Noto Emoji.
/// </summary>
public sealed class CalendarArt : IArtRecipe
{
    public string Bundle => "common_room_windows";

    // Noto Emoji: crown, check mark, red heart (likes), play, rewind (lost days), sparkles (the flare).
    private static readonly string[] Emoji = ["1f451", "2705", "2764-fe0f", "25b6-fe0f", "23ea", "2728"];

    private static readonly Color[] BoxColors = [Palette.Mint, Palette.Sky, Palette.Plum, Palette.Mustard];

    public void Draw(ArtStudio studio)
    {
        foreach (var emoji in Emoji) studio.CopyEmoji(emoji);
        using (var c = studio.Canvas(120, 48))
        {
            c.RoundedRect(0, 0, 120, 48, 24f, Palette.Darker(Palette.Cream, 0.8f));
            c.RoundedRect(5, 5, 110, 38, 19f, Palette.Lighter(Palette.Disabled, 0.45f));
            studio.Save(c, "month_track", 28, 0, 28, 0);
        }
        using (var c = studio.Canvas(120, 48))
        {
            c.RoundedRect(5, 5, 110, 38, 19f, Palette.Tomato);
            c.RoundedRect(16, 10, 88, 9, 4.5f, Palette.WithAlpha(Palette.Lighter(Palette.Tomato, 0.6f), 150));
            studio.Save(c, "month_fill", 28, 0, 28, 0);
        }
        using (var c = studio.Canvas(140, 140))
        {
            c.OutlinedCircle(70, 70, 64, Palette.White, 6f, Palette.Darker(Palette.Cream, 0.7f));
            studio.Save(c, "month_checkpoint");
        }
        for (var i = 0; i < BoxColors.Length; i++)
            Box(studio, "month_box_" + i, BoxColors[i], i == BoxColors.Length - 1 ? Palette.Tomato : Palette.Mustard, 80 + i * 10);
        using (var c = studio.Canvas(220, 220))
        {
            c.OutlinedCircle(110, 110, 104, Palette.White, 8f, Palette.Darker(Palette.Cream, 0.75f));
            studio.Save(c, "month_avatar_back");
        }
    }

    /// <summary>A gift box with a ribbon across, larger for the later rewards of the month.</summary>
    private static void Box(ArtStudio studio, string name, Color color, Color ribbon, int size)
    {
        using var c = studio.Canvas(size + 20, size + 20);
        float x = 10, y = 10 + size * 0.28f, w = size, h = size * 0.72f;
        c.Shadow(x, y, w, h, 10f);
        c.RoundedRect(x, y, w, h, 10f, color);
        c.RoundedRect(x - 4, y - size * 0.16f, w + 8, size * 0.22f, 8f, Palette.Lighter(color, 0.25f));
        c.Rect(x + w / 2f - size * 0.08f, y - size * 0.16f, size * 0.16f, h + size * 0.16f, ribbon);
        c.Circle(x + w / 2f - size * 0.14f, y - size * 0.2f, size * 0.12f, ribbon);
        c.Circle(x + w / 2f + size * 0.14f, y - size * 0.2f, size * 0.12f, ribbon);
        studio.Save(c, name);
    }
}
