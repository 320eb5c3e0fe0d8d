#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// How the boosters show at the counter: what a bubble's dish slot shows while TastyTime runs (any dish will do), the
/// booster's savouring face on a mustard plate; the cupcake over the seat the Cupcake booster picked; and the ring that
/// flashes round the like badge when the like is lost; and the waiter's white glove that carries served dishes on a
/// tray while the Waiter booster runs.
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

        using (var c = studio.Canvas(150, 110))
        {
            // The tray the dish sits on, then the glove under it: palm, four fingers curled up at the right, thumb.
            var steel = Palette.Hex(0xC9CED6);
            c.RoundedRect(6, 22, 138, 16, 8f, Palette.Darker(steel));
            c.RoundedRect(10, 20, 130, 12, 6f, steel);
            c.RoundedRect(40, 40, 62, 40, 18f, Palette.Darker(Palette.White, 0.85f));
            c.RoundedRect(43, 42, 56, 35, 16f, Palette.White);
            for (var i = 0; i < 4; i++)
            {
                c.RoundedRect(92 + i * 9, 36 + i * 3, 12, 30 - i * 4, 6f, Palette.Darker(Palette.White, 0.85f));
                c.RoundedRect(94 + i * 9, 38 + i * 3, 8, 26 - i * 4, 4f, Palette.White);
            }
            c.RoundedRect(30, 36, 22, 14, 7f, Palette.Darker(Palette.White, 0.85f));
            c.RoundedRect(32, 38, 18, 10, 5f, Palette.White);
            c.RoundedRect(48, 76, 44, 26, 8f, Palette.Ink);
            studio.Save(c, "waiter_hand");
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
