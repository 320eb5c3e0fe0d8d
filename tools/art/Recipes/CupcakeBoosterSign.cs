#nullable enable
using System.Numerics;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The cupcake booster's own picture: the cupcake on a round mint plate under a mustard star and sparkles. The plate
/// and the star say "a treat to give", not "a dish to make", beside the muffins the oven bakes and guests order.
/// </summary>
internal static class CupcakeBoosterSign
{
    public const string Name = "booster_cupcake";

    public static void Draw(ArtStudio studio)
    {
        using var canvas = studio.Canvas(128, 128);
        canvas.OutlinedCircle(64, 70, 54, Palette.Lighter(Palette.Mint, 0.45f), 6f, Palette.Mint);
        using (var cupcake = new OwnedImage(studio.Emoji("1f9c1"))) canvas.Picture(cupcake.Image, 24, 30, 80, 80);
        using (var star = new OwnedImage(studio.Emoji("2b50"))) canvas.Picture(star.Image, 82, 4, 40, 40);
        Sparkle(canvas, 18, 22, 10f);
        Sparkle(canvas, 110, 60, 7f);
        studio.Save(canvas, Name);
    }

    /// <summary>A four-point white sparkle with a mustard rim.</summary>
    private static void Sparkle(ArtCanvas canvas, float cx, float cy, float r)
    {
        foreach (var (size, color) in new[] { (r + 2f, Palette.Mustard), (r, Palette.White) })
        {
            var w = size * 0.32f;
            canvas.Triangle(new Vector2(cx, cy - size), new Vector2(cx - w, cy), new Vector2(cx + w, cy), color);
            canvas.Triangle(new Vector2(cx, cy + size), new Vector2(cx - w, cy), new Vector2(cx + w, cy), color);
            canvas.Triangle(new Vector2(cx - size, cy), new Vector2(cx, cy - w), new Vector2(cx, cy + w), color);
            canvas.Triangle(new Vector2(cx + size, cy), new Vector2(cx, cy - w), new Vector2(cx, cy + w), color);
        }
    }
}
