#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// What a bubble's dish slot shows while TastyTime runs (any dish will do): the booster's savouring face on a
/// mustard plate; and the ring that flashes round the like badge when the like is lost.
/// </summary>
public sealed class KitchenTastyTimeArt : IArtRecipe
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
