#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The GoodMorning café kitchen (its wall has a recipe of its own): the bar the visitors stand at, the worktop's
/// machines (egg crate, stove with its pans, plates, juice press with its cups, muffin oven with its trays) and the
/// order bubble. Sizes are the on-screen pixels of the 1280 × 720 window.
/// </summary>
public sealed class KitchenGoodMorningArt : IArtRecipe
{
    public string Bundle => "kitchen_goodmorning";

    private static readonly Color Wood = Palette.Hex(0xC98B5A);
    private static readonly Color WoodDark = Palette.Hex(0x8A5A3C);
    private static readonly Color Steel = Palette.Hex(0xC9CED6);
    private static readonly Color SteelDark = Palette.Hex(0x8E96A3);

    public void Draw(ArtStudio studio)
    {
        BarCounter(studio);
        Stove(studio);
        Pan(studio);
        PlateSpot(studio);
        EggCrate(studio);
        TomatoBowl(studio);
        JuicePress(studio);
        CupSpot(studio);
        JuiceJug(studio);
        JuiceStream(studio);
        BoostEffects(studio);
        Oven(studio, "oven", lit: false);
        Oven(studio, "oven_on", lit: true);
        Steam(studio);
        Tray(studio);
        Bubble(studio);
        Slider(studio);
        Tick(studio);
        Like(studio);
        Tips(studio);

        // The dials and the upgrade burst serve every kitchen, so they travel in the common kitchen bundle.
        studio.Bundle = "kitchens_common";
        Effect(studio, "upgrade_burst", "2728", Palette.Mustard, null);
        Dial(studio, "dial_regular", Palette.Mint);
        Dial(studio, "dial_burning", Palette.Tomato);
        using var hand = studio.Canvas(12, 30);
        hand.RoundedRect(2, 0, 8, 30, 4f, Palette.Ink);
        studio.Save(hand, "dial_hand");
    }

    /// <summary>The tips over a paying visitor: one, two and three coins, each pile a little fuller than the last.</summary>
    private static void Tips(ArtStudio studio)
    {
        var coin = studio.Emoji("1fa99");
        (float X, float Y)[][] piles =
        [
            [(25, 25)],
            [(8, 32), (42, 18)],
            [(4, 40), (46, 40), (25, 6)],
        ];
        for (var i = 0; i < piles.Length; i++)
        {
            using var c = studio.Canvas(100, 100);
            foreach (var (x, y) in piles[i])
                c.Picture(coin, x, y, 50, 50);
            studio.Save(c, "tips_" + (i + 1));
        }

        Raylib.UnloadImage(coin);
    }

    /// <summary>The like badge of a like level's bubble: a thumb up on a small round plate.</summary>
    private static void Like(ArtStudio studio)
    {
        using var c = studio.Canvas(60, 60);
        c.OutlinedCircle(30, 30, 27, Palette.White, 4f, Palette.Plum);
        var thumb = studio.Emoji("1f44d");
        c.Picture(thumb, 10, 9, 40, 40);
        Raylib.UnloadImage(thumb);
        studio.Save(c, "order_like");
    }

    /// <summary>A cooking dial's face; its kind shows in the rim colour.</summary>
    private static void Dial(ArtStudio studio, string name, Color rim)
    {
        using var c = studio.Canvas(64, 64);
        c.OutlinedCircle(32, 32, 28, Palette.White, 6f, rim);
        foreach (var (x, y) in new[] { (32f, 11f), (53f, 32f), (32f, 53f), (11f, 32f) }) c.Circle(x, y, 2.5f, Palette.Darker(rim));
        c.Circle(32, 32, 4, Palette.Ink);
        studio.Save(c, name);
    }

    private static void BarCounter(ArtStudio studio)
    {
        using var c = studio.Canvas(1280, 130);
        c.Rect(0, 24, 1280, 106, Wood);
        for (var x = 40; x < 1280; x += 160) c.RoundedRect(x, 46, 120, 70, 14f, Palette.Darker(Wood, 0.9f));
        c.RoundedRect(-10, 0, 1300, 30, 12f, WoodDark);
        c.Rect(0, 6, 1280, 8, Palette.Lighter(WoodDark, 0.25f));
        studio.Save(c, "bar_counter");
    }

    private static void Stove(ArtStudio studio)
    {
        using var c = studio.Canvas(330, 200);
        c.Panel(6, 6, 318, 188, Palette.Hex(0x5B6270), radius: 22f, outline: 7f);
        foreach (var x in new[] { 92f, 238f })
        {
            c.Circle(x, 92, 62, Palette.Hex(0x3F4550));
            c.OutlinedCircle(x, 92, 48, Palette.Clear, 6f, Palette.Hex(0xE86A3D));
        }
        foreach (var x in new[] { 70f, 130f, 200f, 260f }) c.Circle(x, 172, 10, Palette.Hex(0xD8DCE2));
        studio.Save(c, "stove");
    }

    private static void Pan(ArtStudio studio)
    {
        // A short handle, tilted up: the second pan's handle reaches past the stove towards the first plate and
        // must stop short of it.
        using var c = studio.Canvas(190, 130);
        c.Line(new Vector2(140, 62), new Vector2(178, 40), 18, WoodDark);
        c.Circle(76, 66, 62, Palette.Hex(0x2F333B));
        c.Circle(76, 62, 52, Palette.Hex(0x474D57));
        c.Circle(60, 46, 14, Palette.WithAlpha(Palette.White, 50));
        studio.Save(c, "pan");
    }

    private static void PlateSpot(ArtStudio studio)
    {
        using var c = studio.Canvas(150, 100);
        c.Shadow(10, 14, 130, 76, 38f, 8f, 4f, 60);
        c.RoundedRect(6, 10, 138, 80, 40f, Palette.Hex(0xE3D5C2));
        studio.Save(c, "plate_spot");
    }

    private static void EggCrate(ArtStudio studio)
    {
        using var c = studio.Canvas(190, 150);
        c.Panel(8, 40, 174, 104, Palette.Hex(0xD9A066), radius: 16f, outline: 7f);
        c.Rect(22, 60, 146, 8, Palette.Darker(Palette.Hex(0xD9A066), 0.85f));
        var egg = studio.Emoji("1f95a");
        foreach (var (x, y) in new[] { (22f, 6f), (66f, 0f), (110f, 6f), (44f, 30f), (90f, 30f) }) c.Picture(egg, x, y, 58, 58);
        Raylib.UnloadImage(egg);
        studio.Save(c, "egg_crate");
    }

    private static void TomatoBowl(ArtStudio studio)
    {
        using var c = studio.Canvas(170, 120);
        var tomato = studio.Emoji("1f345");
        foreach (var (x, y) in new[] { (20f, 10f), (62f, 2f), (104f, 10f) }) c.Picture(tomato, x, y, 50, 50);
        Raylib.UnloadImage(tomato);
        c.Triangle(new Vector2(8, 50), new Vector2(162, 50), new Vector2(130, 112), Palette.Sky);
        c.Triangle(new Vector2(8, 50), new Vector2(130, 112), new Vector2(40, 112), Palette.Sky);
        c.RoundedRect(4, 44, 162, 16, 8f, Palette.Darker(Palette.Sky));
        c.RoundedRect(30, 70, 110, 8, 4f, Palette.WithAlpha(Palette.White, 110));
        studio.Save(c, "tomato_bowl");
    }

    private static void JuicePress(ArtStudio studio)
    {
        using var c = studio.Canvas(300, 210);
        c.Panel(10, 6, 280, 150, Palette.Mint, radius: 26f, outline: 7f);
        c.RoundedRect(40, 26, 220, 70, 18f, Palette.Lighter(Palette.Mint, 0.5f));
        var orange = studio.Emoji("1f34a");
        foreach (var x in new[] { 56f, 118f, 180f }) c.Picture(orange, x, 30, 60, 60);
        Raylib.UnloadImage(orange);
        foreach (var x in new[] { 70f, 150f, 230f })
        {
            c.RoundedRect(x - 12, 150, 24, 34, 8f, SteelDark);
            c.RoundedRect(x - 8, 176, 16, 14, 6f, Palette.Hex(0xF29A2E));
        }
        // The word on the plate is the scene's own label, in the player's language.
        studio.Save(c, "juice_press");
    }

    /// <summary>The glass jug that rises off the press, pours into each cup and comes back down; its spout is on the left.</summary>
    private static void JuiceJug(ArtStudio studio)
    {
        using var c = studio.Canvas(96, 110);
        var glass = Palette.WithAlpha(Palette.Hex(0xE6F4FA), 235);
        var rim = Palette.Hex(0x8FB8CC);
        c.Line(new Vector2(62, 30), new Vector2(86, 36), 9f, rim);
        c.Line(new Vector2(86, 36), new Vector2(86, 72), 9f, rim);
        c.Line(new Vector2(86, 72), new Vector2(62, 80), 9f, rim);
        c.Triangle(new Vector2(4, 10), new Vector2(26, 8), new Vector2(24, 26), rim);
        c.RoundedRect(12, 8, 58, 96, 16f, rim);
        c.RoundedRect(18, 14, 46, 84, 12f, glass);
        c.RoundedRect(18, 44, 46, 54, 12f, Palette.Hex(0xF29A2E));
        c.RoundedRect(18, 44, 46, 10, 5f, Palette.Hex(0xF7B85A));
        c.RoundedRect(24, 20, 8, 66, 4f, Palette.WithAlpha(Palette.White, 150));
        studio.Save(c, "juice_jug");
    }

    /// <summary>The stream of juice from the jug's spout down into a cup, with a splash where it lands.</summary>
    private static void JuiceStream(ArtStudio studio)
    {
        using var c = studio.Canvas(30, 120);
        var juice = Palette.Hex(0xF29A2E);
        c.RoundedRect(10, 0, 10, 112, 5f, juice);
        c.RoundedRect(12, 4, 3, 96, 2f, Palette.WithAlpha(Palette.Hex(0xFFD08A), 200));
        c.Circle(8, 112, 5, juice);
        c.Circle(22, 113, 5, juice);
        studio.Save(c, "juice_stream");
    }

    /// <summary>
    /// The booster effects over the machines and the counter, each an emoji on a soft halo in the booster's colour:
    /// the doubled coins, the instant-cooking flash, the no-burn shield and the waiter's bell.
    /// </summary>
    private static void BoostEffects(ArtStudio studio)
    {
        Effect(studio, "boost_coins", "1fa99", Palette.Mustard, "x2");
        Effect(studio, "boost_flash", "26a1", Palette.Sky, null);
        Effect(studio, "boost_shield", "1f6e1-fe0f", Palette.Mint, null);
        Effect(studio, "boost_bell", "1f6ce-fe0f", Palette.Plum, null);
    }

    private static void Effect(ArtStudio studio, string name, string emoji, Color colour, string? caption)
    {
        using var c = studio.Canvas(120, 120);
        c.Circle(60, 60, 56, Palette.WithAlpha(colour, 70));
        c.Circle(60, 60, 44, Palette.WithAlpha(colour, 110));
        var picture = studio.Emoji(emoji);
        c.Picture(picture, 26, 22, 68, 68);
        Raylib.UnloadImage(picture);
        if (caption is not null) c.TextCentered(caption, studio.Titles, 34, 84, 92, Palette.White, Palette.Darker(colour));
        studio.Save(c, name);
    }

    private static void CupSpot(ArtStudio studio)
    {
        using var c = studio.Canvas(90, 44);
        c.RoundedRect(4, 6, 82, 32, 16f, Steel);
        c.RoundedRect(12, 12, 66, 12, 6f, Palette.Lighter(Steel, 0.4f));
        studio.Save(c, "cup_spot");
    }

    /// <summary>The muffin oven; while it bakes its window glows and the middle knob turns red.</summary>
    private static void Oven(ArtStudio studio, string name, bool lit)
    {
        using var c = studio.Canvas(250, 200);
        c.Panel(6, 6, 238, 188, Palette.Tomato, radius: 24f, outline: 7f);
        c.Panel(30, 44, 190, 110, Palette.Hex(0x4A3A35), radius: 16f, outline: 6f, shadow: false);
        c.RoundedRect(46, 60, 158, 78, 12f, lit ? Palette.Hex(0xFFD36B) : Palette.Hex(0xF2B86A));
        if (lit)
        {
            c.RoundedRect(58, 70, 134, 58, 10f, Palette.WithAlpha(Palette.Hex(0xFFF1B8), 170));
            foreach (var x in new[] { 80f, 125f, 170f }) c.Circle(x, 120, 9, Palette.WithAlpha(Palette.Hex(0xFF8A3D), 200));
        }
        c.RoundedRect(60, 20, 130, 14, 7f, Palette.Darker(Palette.Tomato, 0.7f));
        foreach (var x in new[] { 60f, 125f, 190f }) c.Circle(x, 172, 10, Palette.Cream);
        if (lit) c.Circle(125, 172, 6, Palette.Hex(0xE23B2E));
        studio.Save(c, name);
    }

    /// <summary>Three soft wisps that rise over a pan while it fries.</summary>
    private static void Steam(ArtStudio studio)
    {
        using var c = studio.Canvas(120, 110);
        var wisp = Palette.WithAlpha(Palette.White, 150);
        foreach (var (x, lift) in new[] { (28f, 8f), (60f, 0f), (92f, 10f) })
        {
            c.Circle(x, 88 - lift, 11, wisp);
            c.Circle(x + 7, 64 - lift, 10, wisp);
            c.Circle(x - 2, 40 - lift, 9, wisp);
            c.Circle(x + 5, 18 - lift, 7, wisp);
        }
        studio.Save(c, "steam");
    }

    private static void Tray(ArtStudio studio)
    {
        using var c = studio.Canvas(120, 60);
        c.RoundedRect(4, 10, 112, 44, 14f, SteelDark);
        c.RoundedRect(10, 14, 100, 34, 10f, Steel);
        studio.Save(c, "tray");
    }

    private static void Bubble(ArtStudio studio)
    {
        using var c = studio.Canvas(250, 140);
        c.Shadow(8, 8, 234, 104, 30f, 8f, 5f, 60);
        c.RoundedRect(6, 6, 238, 108, 30f, Palette.Hex(0xD9CBB8));
        c.Triangle(new Vector2(30, 108), new Vector2(72, 108), new Vector2(20, 136), Palette.Hex(0xD9CBB8));
        c.RoundedRect(12, 12, 226, 96, 24f, Palette.White);
        c.Triangle(new Vector2(36, 104), new Vector2(66, 104), new Vector2(26, 126), Palette.White);
        studio.Save(c, "order_bubble");
    }

    private static void Slider(ArtStudio studio)
    {
        using (var track = studio.Canvas(200, 22))
        {
            track.RoundedRect(0, 0, 200, 22, 11f, Palette.Hex(0xE9DED0));
            studio.Save(track, "patience_track");
        }
        using (var fill = studio.Canvas(192, 14))
        {
            // White, so the slider's colour tints it from mint to tomato.
            fill.RoundedRect(0, 0, 192, 14, 7f, Palette.White);
            studio.Save(fill, "patience_fill");
        }
        using var frame = studio.Canvas(256, 146);
        var alarm = Palette.WithAlpha(Palette.Tomato, 210);
        frame.RoundedRect(0, 0, 256, 10, 5f, alarm);
        frame.RoundedRect(0, 116, 256, 10, 5f, alarm);
        frame.RoundedRect(0, 0, 10, 126, 5f, alarm);
        frame.RoundedRect(246, 0, 10, 126, 5f, alarm);
        studio.Save(frame, "patience_alarm");
    }

    private static void Tick(ArtStudio studio)
    {
        using var c = studio.Canvas(72, 72);
        c.OutlinedCircle(36, 36, 32, Palette.Green, 5f, Palette.GreenBase);
        c.Line(new Vector2(20, 37), new Vector2(32, 50), 9, Palette.White);
        c.Line(new Vector2(32, 50), new Vector2(53, 24), 9, Palette.White);
        studio.Save(c, "order_tick");
    }
}
