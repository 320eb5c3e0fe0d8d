#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The pictures of our own made-up game "Bun Voyage" for the cross-promotion: its window picture (a food truck under
/// a stacked burger on a sky panel, with the title) and its round room button. They ship packaged with the app, not
/// in a bundle, so the promotion can run before any download.
/// </summary>
public sealed class CrossPromoArt : IArtRecipe
{
    public string Bundle => "../Resources/CrossPromo";

    public void Draw(ArtStudio studio)
    {
        Window(studio);
        Button(studio);
    }

    private static void Window(ArtStudio studio)
    {
        using var c = studio.Canvas(640, 400);
        c.Panel(8, 8, 624, 384, Palette.Sky, radius: 28f, outline: 6f);
        c.Rect(14, 300, 612, 86, Palette.Mint);
        Truck(c, 90, 190, 1f);
        Burger(c, 470, 180, 1.3f);
        c.TextCentered("Bun Voyage", studio.Titles, 54, 320, 64, Palette.White, Palette.Ink);
        studio.Save(c, "bunvoyage_window");
    }

    private static void Button(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        c.RoundButton(80, 80, 70, Palette.Mustard);
        Burger(c, 80, 78, 0.7f);
        studio.Save(c, "bunvoyage_button");
    }

    private static void Truck(ArtCanvas c, float x, float y, float s)
    {
        c.Panel(x, y, 220 * s, 100 * s, Palette.Tomato, radius: 16f * s, outline: 5f);
        c.Panel(x + 150 * s, y + 18 * s, 56 * s, 40 * s, Palette.Cream, radius: 8f * s, outline: 4f, shadow: false);
        c.OutlinedCircle(x + 50 * s, y + 104 * s, 22 * s, Palette.Ink, 4f, Palette.Ink);
        c.OutlinedCircle(x + 170 * s, y + 104 * s, 22 * s, Palette.Ink, 4f, Palette.Ink);
    }

    private static void Burger(ArtCanvas c, float cx, float cy, float s)
    {
        Color bun = Palette.Mustard, patty = Palette.Darker(Palette.Tomato, 0.55f);
        c.RoundedRect(cx - 70 * s, cy - 60 * s, 140 * s, 52 * s, 26 * s, bun);
        c.Rect(cx - 76 * s, cy - 10 * s, 152 * s, 14 * s, Palette.Green);
        c.RoundedRect(cx - 74 * s, cy + 4 * s, 148 * s, 28 * s, 12 * s, patty);
        c.RoundedRect(cx - 70 * s, cy + 32 * s, 140 * s, 26 * s, 12 * s, bun);
        foreach (var dx in new[] { -36f, 0f, 36f }) c.Circle(cx + dx * s, cy - 44 * s, 5 * s, Palette.Cream);
    }
}
