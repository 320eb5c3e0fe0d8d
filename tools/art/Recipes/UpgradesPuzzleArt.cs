/*
 * Paints a café scene and the loose pieces that go with it, each on its own canvas that is saved
 * under a fixed name and then disposed. Draw runs five independent steps. Picture, the largest,
 * layers the scene from the sky forward and calls Window, Cloud and Food for its repeated parts.
 * Stamps runs each symbol's strokes as a delegate inside one shared loop, and Chef leaves the
 * drawing itself to DialogChefArt.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// GoodMorning's picture puzzle and the chef of its upgrades window: the café on a sunny morning (cut into eight
/// cards by the window), the caption written over the finished picture, three stamps, the two card backs, and the
/// chef's busts for the window's comments.
/// </summary>
public sealed class UpgradesPuzzleArt : IArtRecipe
{
    /// <summary>
    /// Only the widths of sky, street and pavement follow these constants; the rest of the scene
    /// has fixed coordinates, so a new size does not rescale it.
    /// </summary>
    public const int PictureW = 1200;
    public const int PictureH = 840;

    /// <summary>
    /// UpgradesGoodMorningArt uses the same bundle name; the puzzle_ and upgrades_chef_ prefixes
    /// keep these pictures apart from its own.
    /// </summary>
    public string Bundle => "upgrades_goodmorning";

    public void Draw(ArtStudio studio)
    {
        Picture(studio);
        Writings(studio);
        Stamps(studio);
        Backs(studio);
        Chef(studio);
    }

    private static void Picture(ArtStudio studio)
    {
        using var c = studio.Canvas(PictureW, PictureH);
        // Morning sky, lighter towards the street.
        for (var i = 0; i < 12; i++)
            c.Rect(0, i * 50, PictureW, 52, Palette.Lighter(Palette.Sky, 0.25f + i * 0.05f));
        c.Circle(1010, 150, 110, Palette.WithAlpha(Palette.Mustard, 90));
        c.Circle(1010, 150, 80, Palette.Mustard);
        Cloud(c, 200, 120, 1f);
        Cloud(c, 620, 80, 0.8f);
        // Street and pavement.
        c.Rect(0, 700, PictureW, 140, Palette.Hex(0x9AA3AD));
        c.Rect(0, 690, PictureW, 22, Palette.Hex(0xD8D2CA));
        // The café: a cream front, a striped awning, two windows and a green door.
        c.Panel(150, 250, 900, 450, Palette.Cream, radius: 18f, shadow: false);
        c.Rect(150, 250, 900, 60, Palette.Hex(0xC8743A));
        c.TextCentered("GOOD MORNING", studio.Titles, 44, 600, 280, Palette.Cream);
        for (var i = 0; i < 10; i++)
        {
            // Ten stripes of 94 run from 130 to 1070, so the awning hangs 20 past the café front
            // on both sides.
            var x = 130 + i * 94;
            c.RoundedRect(x, 310, 94, 70, 10f, i % 2 == 0 ? Palette.Tomato : Palette.White);
        }
        Window(c, 210, 410, studio);
        Window(c, 780, 410, studio);
        c.Panel(530, 440, 140, 260, Palette.Green, radius: 14f, outline: 6f, shadow: false);
        c.Circle(645, 580, 9, Palette.Mustard);
        // A table outside with breakfast on it.
        c.RoundedRect(880, 610, 220, 18, 8f, Palette.Hex(0x6B4430));
        c.Rect(982, 626, 16, 70, Palette.Hex(0x6B4430));
        // Food places a picture by its top-left corner: y plus size gives 610, 608 and 606 for the
        // three dishes, which rests them on the table top at 610. A new size needs a new y.
        Food(c, studio, "1f373", 900, 540, 70);
        Food(c, studio, "1f34a", 980, 548, 60);
        MuffinPicture.Draw(c, 1040, 542, 64);
        // Potted tomatoes by the door.
        c.RoundedRect(60, 600, 110, 100, 14f, Palette.Hex(0xC8743A));
        c.Circle(115, 570, 60, Palette.Hex(0x3F9A4A));
        Food(c, studio, "1f345", 80, 536, 46);
        Food(c, studio, "1f345", 118, 560, 40);
        studio.Save(c, "puzzle_full");
    }

    /// <summary>
    /// The bars are 8 thick and centred, 101 + 4 being half of 210. The sill juts out 10 on both
    /// sides, so a window takes 230 across.
    /// </summary>
    private static void Window(ArtCanvas c, float x, float y, ArtStudio studio)
    {
        c.Panel(x, y, 210, 190, Palette.Lighter(Palette.Sky, 0.55f), radius: 12f, outline: 8f, shadow: false, outlineColor: Palette.Hex(0x6B4430));
        c.Rect(x + 101, y, 8, 190, Palette.Hex(0x6B4430));
        c.Rect(x, y + 91, 210, 8, Palette.Hex(0x6B4430));
        c.RoundedRect(x - 10, y + 186, 230, 16, 6f, Palette.Hex(0x6B4430));
    }

    /// <summary>
    /// The point given is the centre of the left puff, not a corner: at s = 1 the cloud spans x -
    /// 44 to x + 154. The rectangle ends level with the outer puffs, which makes the underside
    /// flat.
    /// </summary>
    private static void Cloud(ArtCanvas c, float x, float y, float s)
    {
        c.Circle(x, y, 44 * s, Palette.White);
        c.Circle(x + 50 * s, y - 20 * s, 56 * s, Palette.White);
        c.Circle(x + 110 * s, y, 44 * s, Palette.White);
        c.RoundedRect(x, y, 110 * s, 44 * s, 20f * s, Palette.White);
    }

    private static void Food(ArtCanvas c, ArtStudio s, string emoji, float x, float y, float size)
    {
        var picture = s.Emoji(emoji);
        c.Picture(picture, x, y, size, size);
        // The image holds unmanaged memory, so it is freed by hand, and only after Picture has
        // drawn it.
        Raylib.UnloadImage(picture);
    }

    private static void Writings(ArtStudio studio)
    {
        using var c = studio.Canvas(900, 180);
        c.Ribbon(20, 30, 860, 120, Palette.Tomato);
        c.TextCentered("Our kitchen is complete!", studio.Titles, 62, 450, 88, Palette.White, Palette.Darker(Palette.Tomato, 0.6f));
        studio.Save(c, "puzzle_writings");
    }

    private static void Stamps(ArtStudio studio)
    {
        foreach (var (name, color, draw) in new (string, Color, Action<ArtCanvas, Color>)[]
                 {
                     ("puzzle_stamp_star", Palette.Mustard, (c, k) => Star(c, 110, 110, 56, Palette.White)),
                     ("puzzle_stamp_heart", Palette.Tomato, (c, k) => Heart(c, 110, 116, 48, Palette.White)),
                     ("puzzle_stamp_check", Palette.Green, (c, k) =>
                     {
                         c.Line(new Vector2(74, 114), new Vector2(100, 142), 18f, Palette.White);
                         c.Line(new Vector2(100, 142), new Vector2(150, 80), 18f, Palette.White);
                     }),
                 })
        {
            using var c = studio.Canvas(220, 220);
            c.OutlinedCircle(110, 110, 100, color, 10f, Palette.Darker(color, 0.7f));
            // White at radius 82 under colour at 76 leaves a ring 6 wide. The symbol comes last,
            // or these discs would cover it.
            c.Circle(110, 110, 82, Palette.WithAlpha(Palette.White, 200));
            c.Circle(110, 110, 76, color);
            draw(c, color);
            studio.Save(c, name);
        }
    }

    private static void Star(ArtCanvas c, float cx, float cy, float r, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            var tip = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            // The angle 0.63 is about a fifth of pi, half the step between tips, so neighbouring
            // arms meet at 0.4 of r. The closing circle of 0.42 fills the middle they leave open.
            var l = new Vector2(cx + MathF.Cos(a - 0.63f) * r * 0.4f, cy + MathF.Sin(a - 0.63f) * r * 0.4f);
            var rr = new Vector2(cx + MathF.Cos(a + 0.63f) * r * 0.4f, cy + MathF.Sin(a + 0.63f) * r * 0.4f);
            c.Triangle(tip, rr, l, color);
        }
        c.Circle(cx, cy, r * 0.42f, color);
    }

    /// <summary>
    /// The lobes overlap because their radius, 0.55 of r, exceeds their offset of 0.5. With r = 48
    /// at (110, 116) the point reaches y = 164.
    /// </summary>
    private static void Heart(ArtCanvas c, float cx, float cy, float r, Color color)
    {
        c.Circle(cx - r * 0.5f, cy - r * 0.3f, r * 0.55f, color);
        c.Circle(cx + r * 0.5f, cy - r * 0.3f, r * 0.55f, color);
        c.Triangle(new Vector2(cx - r * 1.02f, cy - r * 0.15f), new Vector2(cx + r * 1.02f, cy - r * 0.15f), new Vector2(cx, cy + r), color);
    }

    /// <summary>The card backs: a plain one while the upgrade grows, a golden one once it is fully upgraded.</summary>
    private static void Backs(ArtStudio studio)
    {
        foreach (var (name, face, rim) in new[]
                 {
                     ("puzzle_chunk_back", Palette.Cream, Palette.Hex(0xC8B8A4)),
                     ("puzzle_chunk_back_full", Palette.Lighter(Palette.Mustard, 0.55f), Palette.Mustard),
                 })
        {
            using var c = studio.Canvas(150, 210);
            c.Panel(6, 6, 138, 198, face, radius: 20f, outline: 6f, shadow: false, outlineColor: rim);
            for (var i = 0; i < 4; i++)
                c.Circle(28 + i * 31, 186, 5, Palette.WithAlpha(rim, 160));
            studio.Save(c, name, 30);
        }
    }

    private static void Chef(ArtStudio studio)
    {
        var chef = new DialogChefArt();
        // Each string is both the argument to DrawPortrait and the suffix of the saved name, so
        // changing one also renames its picture.
        foreach (var emotion in new[] { "idle", "happy", "thinking", "extra" })
        {
            using var c = studio.Canvas(360, 520);
            chef.DrawPortrait(c, emotion);
            studio.Save(c, "upgrades_chef_" + emotion);
        }
    }
}
