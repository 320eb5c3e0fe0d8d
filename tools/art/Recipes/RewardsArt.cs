#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The reward icons: emoji for stars, energy, no-ads, tickets, currencies, boosters and blog XP, plus the pictures
/// the emoji alone can't say: the doubled prestige star, and each booster greyed out and as a part.
/// </summary>
public sealed class RewardsArt : IArtRecipe
{
    public string Bundle => "rewards";

    /// <summary>Star, energy, no-ads, ticket, soft coin, gem, prestige star, blog memo.</summary>
    private static readonly string[] Emoji = ["2b50", "26a1", "1f6ab", "1f39f-fe0f", "1fa99", "1f48e", "1f31f", "1f4dd"];

    /// <summary>The booster pictures, as the start-level window shows them where it has one.</summary>
    private static readonly string[] Boosters = ["1f9ef", "1f4b0", "23f1-fe0f", "23f0", "1f465", "2764-fe0f-200d-1fa79", "1f9c1", "1f60b", "1f935"];

    public void Draw(ArtStudio studio)
    {
        foreach (var emoji in Emoji.Concat(Boosters)) studio.CopyEmoji(emoji);
        PrestigeDouble(studio);
        foreach (var booster in Boosters)
        {
            Inactive(studio, booster);
            Part(studio, booster);
        }
    }

    private static void PrestigeDouble(ArtStudio studio)
    {
        using var canvas = studio.Canvas(128, 128);
        var star = studio.Emoji("1f31f");
        canvas.Picture(star, 4, 4, 104, 104);
        Raylib.UnloadImage(star);
        canvas.OutlinedCircle(94, 94, 30, Palette.Tomato, 5f, Palette.Darker(Palette.Tomato));
        canvas.TextCentered("x2", studio.Titles, 34, 94, 93, Palette.White);
        studio.Save(canvas, "prestige_double");
    }

    /// <summary>A locked booster: the same picture in grey, a little faded, so its shape still reads.</summary>
    private static void Inactive(ArtStudio studio, string booster)
    {
        var picture = studio.Emoji(booster);
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            var c = Raylib.GetImageColor(picture, x, y);
            var grey = (byte)Math.Clamp(0.3f * c.R + 0.59f * c.G + 0.11f * c.B, 0, 255);
            Raylib.ImageDrawPixel(ref picture, x, y, new Color(grey, grey, grey, (byte)(c.A * 0.8f)));
        }
        using var canvas = studio.Canvas(picture.Width, picture.Height);
        canvas.Picture(picture, 0, 0, picture.Width, picture.Height);
        Raylib.UnloadImage(picture);
        studio.Save(canvas, "inactive_" + booster);
    }

    /// <summary>A booster part: the booster with a puzzle-piece badge, since several parts make one booster.</summary>
    private static void Part(ArtStudio studio, string booster)
    {
        using var canvas = studio.Canvas(128, 128);
        var picture = studio.Emoji(booster);
        canvas.Picture(picture, 8, 8, 96, 96);
        Raylib.UnloadImage(picture);
        canvas.OutlinedCircle(96, 96, 28, Palette.Cream, 5f, Palette.Mustard);
        var piece = studio.Emoji("1f9e9");
        canvas.Picture(piece, 76, 76, 40, 40);
        Raylib.UnloadImage(piece);
        studio.Save(canvas, "part_" + booster);
    }
}
