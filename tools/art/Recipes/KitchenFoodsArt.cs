/*
 * Paints the breakfast foods on small canvases, one saved picture per food and state. Draw fixes
 * the order: most states are painted from shapes, but Darkened makes a burnt food by loading its
 * ready picture from disk, so that picture has to be saved first. Eggs and Tomatoes are also tied
 * together, since they share a canvas size and the slices are placed around the yolks.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The GoodMorning foods in every cooking state, each picture named after its food: eggs and muffins raw, ready and
/// burnt (the burnt forms are the ready ones darkened), juice being poured and poured, the tomato topping and the plate.
/// All are our own shapes.
/// </summary>
public sealed class KitchenFoodsArt : IArtRecipe
{
    public string Bundle => "kitchen_goodmorning";

    public void Draw(ArtStudio studio)
    {
        Eggs(studio, "FriedEggsRaw", Palette.WithAlpha(Palette.White, 190), Palette.Hex(0xFFC93C), glossy: true);
        Eggs(studio, "FriedEggsReady", Palette.White, Palette.Hex(0xF7A21B), glossy: false);
        // Has to follow the call that saves FriedEggsReady; run earlier, it would scorch a
        // leftover picture or find none.
        Darkened(studio, "FriedEggsReady", "FriedEggsBurnt");
        Plate(studio);
        Tomatoes(studio);
        Juice(studio, "JuiceRaw", 0.3f);
        Juice(studio, "JuiceReady", 1f);
        MuffinRaw(studio);
        Muffin(studio);
        Darkened(studio, "MuffinReady", "MuffinBurnt");
    }

    /// <summary>
    /// Whites and yolks have separate loops because the eggs overlap: the second white, 30 wide
    /// from (86, 52), reaches the right edge of the first yolk at (57, 48), about 29.3 away, and
    /// would cover it if each egg were finished in turn.
    /// </summary>
    private static void Eggs(ArtStudio studio, string name, Color white, Color yolk, bool glossy)
    {
        using var c = studio.Canvas(130, 100);
        foreach (var (x, y) in new[] { (44f, 50f), (86f, 52f) })
        {
            c.Circle(x, y, 30, white);
            c.Circle(x - 14, y + 8, 18, white);
            c.Circle(x + 12, y - 10, 20, white);
        }
        foreach (var (x, y) in new[] { (44f, 48f), (86f, 50f) })
        {
            c.Circle(x, y, 13, yolk);
            c.Circle(x - 4, y - 4, 4, Palette.WithAlpha(Palette.White, glossy ? (byte)220 : (byte)140));
        }
        studio.Save(c, name);
    }

    /// <summary>A burnt food is its ready picture scorched: darker, browner and a little smoky.</summary>
    private static void Darkened(ArtStudio studio, string ready, string burnt)
    {
        // The path is built from the studio's current bundle, so it must still be the one the
        // ready picture was saved under.
        var path = Path.Combine(studio.RepoRoot, "content", "Bundles", studio.Bundle, ready + ".png");
        var image = Raylib.LoadImage(path);
        // Both calls change the loaded copy in memory, and the ready file stays as it was: the
        // tint multiplies each colour towards brown, then the brightness step takes 30 off each
        // channel.
        Raylib.ImageColorTint(ref image, Palette.Hex(0x6B4A34));
        Raylib.ImageColorBrightness(ref image, -30);
        using var c = studio.Canvas(image.Width, image.Height);
        c.Picture(image, 0, 0, image.Width, image.Height);
        Raylib.UnloadImage(image);
        // Width and Height are still readable, since UnloadImage receives the struct by value. The
        // puffs are placed by fractions to suit either food: on the 130 by 100 eggs this one lands
        // at (93.6, 22).
        c.Circle(image.Width * 0.72f, image.Height * 0.22f, 9, Palette.WithAlpha(Palette.Hex(0x5A5A5A), 120));
        c.Circle(image.Width * 0.8f, image.Height * 0.1f, 6, Palette.WithAlpha(Palette.Hex(0x5A5A5A), 90));
        studio.Save(c, burnt);
    }

    /// <summary>
    /// Each radius is half its shape's height (78 and 39, 74 and 37, 50 and 25), which keeps the
    /// ends fully round. The white starts 2 above the rim colour and ends 6 short of it, so the
    /// edge shows thicker below.
    /// </summary>
    private static void Plate(ArtStudio studio)
    {
        using var c = studio.Canvas(150, 96);
        c.RoundedRect(6, 12, 138, 78, 39f, Palette.Hex(0xD9CBB8));
        c.RoundedRect(10, 10, 130, 74, 37f, Palette.White);
        c.RoundedRect(30, 22, 90, 50, 25f, Palette.Hex(0xF3EEE6));
        studio.Save(c, "Plate");
    }

    /// <summary>
    /// The slices on the eggs' own canvas, so that they lie where the picture puts them: between the two eggs, above
    /// and below, clear of both yolks.
    /// </summary>
    private static void Tomatoes(ArtStudio studio)
    {
        // Keep this equal to the canvas in Eggs. The closest pair, the slice at (65, 22) and the
        // yolk at (44, 48), are about 33.4 apart against radii of 17 and 13, so little room is
        // left to move either.
        using var c = studio.Canvas(130, 100);
        foreach (var (x, y) in new[] { (65f, 22f), (65f, 80f) })
        {
            c.Circle(x, y, 17, Palette.Darker(Palette.Tomato, 0.85f));
            c.Circle(x, y, 14, Palette.Tomato);
            c.Circle(x, y, 6, Palette.Hex(0xF7B0A0));
            foreach (var (dx, dy) in new[] { (-6f, -4f), (6f, -4f), (0f, 7f) }) c.Circle(x + dx, y + dy, 2, Palette.Hex(0xFFE3A3));
        }
        studio.Save(c, "Tomatoes");
    }

    private static void Juice(ArtStudio studio, string name, float fill)
    {
        using var c = studio.Canvas(80, 110);
        var glass = Palette.WithAlpha(Palette.Hex(0xDDEFFA), 210);
        // The straw comes first, so the glass and juice lie over its lower part.
        c.Line(new Vector2(48, 2), new Vector2(58, 40), 6, Palette.Tomato);
        c.RoundedRect(12, 20, 56, 84, 12f, glass);
        // The surface drops as fill goes from 1 to 0 while the bottom stays at y 100: fill 1 gives
        // a top of 26 and a height of 74, fill 0.3 gives 75 and 25. Only a full glass gets the
        // lighter surface band.
        var top = 26 + (1f - fill) * 70;
        c.RoundedRect(16, top, 48, 100 - top, 9f, Palette.Hex(0xF7941D));
        if (fill >= 1f) c.RoundedRect(18, top, 44, 8, 4f, Palette.Hex(0xFFC060));
        c.RoundedRect(18, 28, 8, 60, 4f, Palette.WithAlpha(Palette.White, 120));
        studio.Save(c, name);
    }

    private static void MuffinRaw(ArtStudio studio)
    {
        using var c = studio.Canvas(110, 110);
        c.Circle(55, 58, 32, Palette.Hex(0xF6E3B4));
        // Two triangles sharing a diagonal make the paper cup, wider at the top; painted after the
        // dough, they hide it below y 60 and leave a dome.
        c.Triangle(new Vector2(18, 60), new Vector2(92, 60), new Vector2(80, 104), Palette.Sky);
        c.Triangle(new Vector2(18, 60), new Vector2(80, 104), new Vector2(30, 104), Palette.Sky);
        foreach (var x in new[] { 36f, 55f, 74f }) c.Line(new Vector2(x, 64), new Vector2(x, 100), 3, Palette.Darker(Palette.Sky));
        studio.Save(c, "MuffinRaw");
    }

    private static void Muffin(ArtStudio studio)
    {
        using var c = studio.Canvas(110, 110);
        // The last argument matches the canvas side of 110; change them together.
        MuffinPicture.Draw(c, 0, 0, 110);
        studio.Save(c, "MuffinReady");
    }
}
