#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The tutorial overlay's pictures: the spotlight mask (covered border, clear soft-edged disc in the middle, which
/// the hole shader tiles over each target), the mint ring that fills round a hole, the pointing hand and the chef
/// who speaks in the bubble.
/// </summary>
public sealed class TutorialsArt : IArtRecipe
{
    public string Bundle => "tutorials";

    public void Draw(ArtStudio studio)
    {
        studio.CopyEmoji("1f446");
        studio.CopyEmoji("1f9d1-200d-1f373");
        Mask(studio);
        Ring(studio);
    }

    /// <summary>Alpha 1 outside, 0 inside a disc of 0.4 of the size, with a soft edge so the spotlight reads gently.</summary>
    private static void Mask(ArtStudio studio)
    {
        const int size = 256;
        var image = Raylib.GenImageColor(size, size, Palette.WithAlpha(Palette.Cream, 0));
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f)) / (size / 2f);
            var a = Math.Clamp((d - 0.72f) / 0.2f, 0f, 1f);
            Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255)));
        }
        using var canvas = studio.Canvas(size, size);
        canvas.Picture(image, 0, 0, size, size);
        Raylib.UnloadImage(image);
        studio.Save(canvas, "hole_mask");
    }

    /// <summary>The ring round a hole, mint with a darker rim, sized to the hole's clear disc.</summary>
    private static void Ring(ArtStudio studio)
    {
        const int size = 256;
        var image = Raylib.GenImageColor(size, size, Palette.WithAlpha(Palette.Mint, 0));
        var rim = Palette.Darker(Palette.Mint);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f)) / (size / 2f);
            var inRing = Math.Clamp(1f - MathF.Abs(d - 0.86f) / 0.08f, 0f, 1f);
            if (inRing <= 0f) continue;
            var c = MathF.Abs(d - 0.86f) > 0.05f ? rim : Palette.Mint;
            Raylib.ImageDrawPixel(ref image, x, y, new Color(c.R, c.G, c.B, (byte)(Math.Clamp(inRing * 3f, 0f, 1f) * 255)));
        }
        using var canvas = studio.Canvas(size, size);
        canvas.Picture(image, 0, 0, size, size);
        Raylib.UnloadImage(image);
        studio.Save(canvas, "hole_ring");
    }
}
