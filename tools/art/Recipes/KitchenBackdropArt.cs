#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The GoodMorning kitchen's own wall, behind the guests, the serving bar and the worktop: square tiles with a shelf
/// of jars and a rail of hanging utensils between the seats, a tiled splashback over the worktop. Every colour sits
/// close to its neighbours, so the guests, the machines and the food read on top of it. Drawn apart from the
/// kitchen's other pictures because those copy emoji and this one needs none.
/// </summary>
public sealed class KitchenBackdropArt : IArtRecipe
{
    public string Bundle => "kitchen_goodmorning";

    // The wall's warm creams: the lightest stays well below white so nothing glares behind the guests.
    private static readonly Color Tile = Palette.Hex(0xF3E2C8);
    private static readonly Color TileAlt = Palette.Hex(0xEFDABD);
    private static readonly Color Grout = Palette.Hex(0xE4CCAC);
    private static readonly Color Wood = Palette.Hex(0xC9A27C);
    private static readonly Color WoodDark = Palette.Hex(0xB08A66);
    private static readonly Color Steel = Palette.Hex(0xC8C2BA);
    private static readonly Color SteelDark = Palette.Hex(0xAFA79D);
    private static readonly Color Worktop = Palette.Hex(0xDCD2C4);
    private static readonly Color WorktopEdge = Palette.Hex(0xC9BCAB);

    // Where the serving bar covers the wall (its picture is drawn over this one) and where the worktop begins.
    private const float BarTop = 255f;
    private const float BarBottom = 385f;
    private const float WorktopTop = 470f;

    // The gaps between the four seats, where utensils and jars stay clear of the guests' faces.
    private static readonly float[] Gaps = [310f, 620f, 930f];

    public void Draw(ArtStudio studio)
    {
        using var c = studio.Canvas(1280, 720);
        WallTiles(c);
        Shelves(c);
        Utensils(c);
        Splashback(c);
        WorktopSurface(c);
        studio.Save(c, "kitchen_background");
    }

    private static void WallTiles(ArtCanvas c)
    {
        c.Rect(0, 0, 1280, BarBottom, Grout);
        const int size = 64;
        for (var y = 0; y < BarBottom; y += size)
            for (var x = 0; x < 1280; x += size)
                c.RoundedRect(x + 2, y + 2, size - 4, size - 4, 6f, (x / size + y / size) % 2 == 0 ? Tile : TileAlt);
    }

    /// <summary>Two short shelves over the outer seats' shoulders, each with a row of jars and a pot.</summary>
    private static void Shelves(ArtCanvas c)
    {
        foreach (var left in new[] { 20f, 1010f })
        {
            c.RoundedRect(left, 206, 250, 12, 4f, Wood);
            c.Rect(left, 214, 250, 4, WoodDark);
            foreach (var bracket in new[] { left + 30f, left + 210f })
                c.Triangle(new Vector2(bracket, 218), new Vector2(bracket + 14, 218), new Vector2(bracket, 236), WoodDark);
        }

        Jar(c, 40, 166, Soft(Palette.Mint));
        Jar(c, 84, 156, Soft(Palette.Mustard));
        Jar(c, 128, 170, Soft(Palette.Tomato));
        Pot(c, 196, 172);
        Pot(c, 1030, 172);
        Jar(c, 1110, 160, Soft(Palette.Sky));
        Jar(c, 1154, 168, Soft(Palette.Mustard));
        Jar(c, 1198, 156, Soft(Palette.Plum));
    }

    private static void Jar(ArtCanvas c, float x, float top, Color fill)
    {
        var h = 206f - top;
        c.RoundedRect(x, top, 36, h, 8f, Palette.Darker(fill, 0.92f));
        c.RoundedRect(x + 4, top + 4, 28, h - 8, 6f, fill);
        c.RoundedRect(x - 2, top - 8, 40, 10, 4f, WoodDark);
    }

    private static void Pot(ArtCanvas c, float x, float top)
    {
        c.RoundedRect(x, top, 58, 206f - top, 10f, SteelDark);
        c.RoundedRect(x + 4, top + 4, 50, 206f - top - 8, 8f, Steel);
        c.RoundedRect(x - 8, top + 6, 10, 6, 3f, SteelDark);
        c.RoundedRect(x + 56, top + 6, 10, 6, 3f, SteelDark);
    }

    /// <summary>A rail in each gap between the seats with a ladle, a spatula and a whisk hanging from it.</summary>
    private static void Utensils(ArtCanvas c)
    {
        foreach (var x in Gaps)
        {
            c.RoundedRect(x - 60, 118, 120, 8, 4f, SteelDark);
            Ladle(c, x - 36, 126);
            Spatula(c, x, 126);
            Whisk(c, x + 36, 126);
        }
    }

    private static void Ladle(ArtCanvas c, float x, float top)
    {
        c.Line(new Vector2(x, top), new Vector2(x, top + 70), 6, SteelDark);
        c.Circle(x, top + 82, 15, SteelDark);
        c.Circle(x, top + 80, 11, Steel);
    }

    private static void Spatula(ArtCanvas c, float x, float top)
    {
        c.Line(new Vector2(x, top), new Vector2(x, top + 56), 7, WoodDark);
        c.RoundedRect(x - 13, top + 54, 26, 40, 6f, Wood);
    }

    private static void Whisk(ArtCanvas c, float x, float top)
    {
        c.Line(new Vector2(x, top), new Vector2(x, top + 44), 7, WoodDark);
        foreach (var spread in new[] { -12f, -4f, 4f, 12f })
            c.Line(new Vector2(x, top + 44), new Vector2(x + spread, top + 96), 3, SteelDark);
        c.Line(new Vector2(x - 12, top + 96), new Vector2(x + 12, top + 96), 3, SteelDark);
    }

    /// <summary>Brick-laid tiles between the serving bar and the worktop.</summary>
    private static void Splashback(ArtCanvas c)
    {
        c.Rect(0, BarTop, 1280, WorktopTop - BarTop, Grout);
        const int w = 80, h = 36;
        var row = 0;
        for (var y = (int)BarTop; y < WorktopTop; y += h, row++)
            for (var x = row % 2 == 0 ? 0 : -w / 2; x < 1280; x += w)
                c.RoundedRect(x + 2, y + 2, w - 4, h - 4, 5f, Tile);
    }

    /// <summary>The worktop the machines stand on: a lip along its back edge, then a calm surface to the bottom.</summary>
    private static void WorktopSurface(ArtCanvas c)
    {
        c.Rect(0, WorktopTop, 1280, 720 - WorktopTop, Worktop);
        c.Rect(0, WorktopTop, 1280, 12, WorktopEdge);
        c.Rect(0, WorktopTop + 12, 1280, 4, Palette.Lighter(Worktop, 0.2f));
        for (var x = 320; x < 1280; x += 320) c.Rect(x, WorktopTop + 16, 3, 720 - WorktopTop - 16, WorktopEdge);
    }

    /// <summary>A palette colour washed towards the wall, so the jars hint at colour without pulling the eye.</summary>
    private static Color Soft(Color color) => Palette.Lighter(color, 0.55f);
}
