#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// How the boosters show at the counter: what a bubble's dish slot shows while TastyTime runs (any dish will do), the
/// booster's savouring face on a mustard plate; the cupcake over the seat the Cupcake booster picked; and the ring that
/// flashes round the like badge when the like is lost.
/// </summary>
public sealed class KitchenBoosterLooksArt : IArtRecipe
{
    public string Bundle => "kitchen_goodmorning";

    public void Draw(ArtStudio studio)
    {
        using (var c = studio.Canvas(96, 96))
        {
            c.OutlinedCircle(48, 48, 43, Palette.Mustard, 5f, Palette.Darker(Palette.Mustard));
            var face = studio.Emoji("1f60b");
            c.Picture(face, 18, 16, 60, 60);
            Raylib.UnloadImage(face);
            studio.Save(c, "order_tastytime");
        }

        using (var c = studio.Canvas(110, 110))
        {
            c.OutlinedCircle(55, 55, 50, Palette.White, 5f, Palette.Plum);
            var cupcake = studio.Emoji("1f9c1");
            c.Picture(cupcake, 17, 14, 76, 76);
            Raylib.UnloadImage(cupcake);
            studio.Save(c, "seat_cupcake");
        }

        using var ring = studio.Canvas(84, 84);
        for (var i = 0; i < 72; i++)
        {
            float a0 = MathF.Tau * i / 72f, a1 = MathF.Tau * (i + 1) / 72f;
            ring.Line(new Vector2(42 + 37 * MathF.Cos(a0), 42 + 37 * MathF.Sin(a0)),
                new Vector2(42 + 37 * MathF.Cos(a1), 42 + 37 * MathF.Sin(a1)), 7f, Palette.Tomato);
        }

        studio.Save(ring, "like_alarm");
    }
}
