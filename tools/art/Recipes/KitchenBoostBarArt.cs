using System.Numerics;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The seat's boost bar: a warm glow round the patience bar with a few sparkles, shown while a booster holds every
/// visitor's patience full. Its own recipe, so it can be redrawn without the emoji the kitchen's other pictures copy.
/// </summary>
public sealed class KitchenBoostBarArt : IArtRecipe
{
    public string Bundle => "kitchen_goodmorning";

    public void Draw(ArtStudio studio)
    {
        using var c = studio.Canvas(260, 70);
        // A frame only, soft outside and bright inside, so it lies over the bar and leaves the patience fill in view.
        for (var i = 3; i >= 0; i--)
        {
            var w = 4f + i * 3f;
            var glow = i == 0 ? Palette.Mustard : Palette.WithAlpha(Palette.Lighter(Palette.Mustard, 0.3f), (byte)(150 - i * 40));
            c.RoundedRect(14 - i * 3, 14 - i * 3, 232 + i * 6, w, w / 2f, glow);
            c.RoundedRect(14 - i * 3, 56 + i * 3 - w, 232 + i * 6, w, w / 2f, glow);
            c.RoundedRect(14 - i * 3, 14 - i * 3, w, 42 + i * 6, w / 2f, glow);
            c.RoundedRect(246 + i * 3 - w, 14 - i * 3, w, 42 + i * 6, w / 2f, glow);
        }
        foreach (var (x, y, r) in new[] { (30f, 14f, 9f), (128f, 60f, 7f), (232f, 12f, 10f) })
        {
            c.Line(new Vector2(x - r, y), new Vector2(x + r, y), 3.5f, Palette.White);
            c.Line(new Vector2(x, y - r), new Vector2(x, y + r), 3.5f, Palette.White);
            c.Circle(x, y, r * 0.35f, Palette.White);
        }
        studio.Save(c, "boost_bar");
    }
}
