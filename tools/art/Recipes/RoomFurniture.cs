/*
 * Paints the café's renovation spots as flat shapes on a canvas the caller supplies; nothing here
 * creates or saves a canvas. Where a method takes a nullable colour, null selects the worn look
 * and a value selects the styled one, with the pattern, shape or flag argument refining only the
 * styled look. Shapes cover what was painted before them, so the order of calls inside a method
 * decides what shows. The methods keep no state between calls and can run in any order. LampBulbs
 * repeats the geometry of Lamps, and the two must change together.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The café's renovation spots, each drawn in its worn look and in a style colour. Every picture is drawn in its
/// own box (0, 0 top-left), so a spot's looks line up when one replaces another in the room.
/// </summary>
internal static class RoomFurniture
{
    public static readonly Color Worn = Palette.Hex(0x9E9389);
    public static readonly Color WornDark = Palette.Hex(0x6F655D);
    public static readonly Color WornWood = Palette.Hex(0x8C7862);
    public static readonly Color Wood = Palette.Hex(0xB07A4F);
    public static readonly Color Leaf = Palette.Hex(0x4FA55B);

    /// <summary>
    /// The background, pattern loops and wainscot in Wall follow these sizes, but the window,
    /// stains and cracks use fixed coordinates and stay where they are if the sizes change.
    /// </summary>
    public const int WallW = 940, WallH = 470;

    /// <summary>The hall's back wall with its window; worn = stained plaster with cracks.</summary>
    public static void Wall(ArtCanvas c, Color? paint, int pattern)
    {
        // A null paint ignores the pattern argument; otherwise p is the unwrapped colour, which
        // the else branch can use.
        if (paint is not { } p)
        {
            c.Rect(0, 0, WallW, WallH, Palette.Hex(0xCDBFA8));
            foreach (var (x, y, r) in new[] { (160f, 80f, 60f), (610f, 300f, 80f), (820f, 120f, 50f), (380f, 380f, 70f) })
                c.Circle(x, y, r, Palette.WithAlpha(Palette.Hex(0xA89A80), 120));
            c.Line(new Vector2(40, 20), new Vector2(90, 120), 4, WornDark);
            c.Line(new Vector2(90, 120), new Vector2(70, 200), 4, WornDark);
            c.Line(new Vector2(880, 300), new Vector2(840, 380), 4, WornDark);
            c.Line(new Vector2(840, 380), new Vector2(870, 450), 4, WornDark);
            // Peeling strips of old paper.
            c.Triangle(new Vector2(500, 0), new Vector2(560, 0), new Vector2(530, 90), Palette.Hex(0xE4D8C2));
            c.Triangle(new Vector2(700, 0), new Vector2(740, 0), new Vector2(745, 60), Palette.Hex(0xE4D8C2));
        }
        else
        {
            var light = Palette.Lighter(p, 0.6f);
            c.Rect(0, 0, WallW, WallH, light);
            switch (pattern)
            {
                case 0:
                    // Stripes start at 0, 70, ... 910, so the last one, 30 wide, ends exactly at
                    // the wall's width of 940.
                    for (var x = 0; x < WallW; x += 70) c.Rect(x, 0, 30, WallH, Palette.Lighter(p, 0.35f));
                    break;
                case 1:
                    // Integer division numbers the rows: y = 30, 100, 170 gives 0, 1, 2, so dots
                    // start at x = 20, 60, 20. The shift of 40 is half the column step of 80,
                    // which staggers the rows. Rows below y 350 end up under the wainscot.
                    for (var y = 30; y < WallH; y += 70)
                        for (var x = (y / 70 % 2) * 40 + 20; x < WallW; x += 80) c.Circle(x, y, 9, Palette.Lighter(p, 0.25f));
                    break;
                // Any pattern number other than 0 or 1 lands here. Rows at y = 40, 130, 220 start
                // at x = 30, 85, 30, again shifted by half a column.
                default:
                    for (var y = 40; y < WallH; y += 90)
                        for (var x = (y / 90 % 2) * 55 + 30; x < WallW; x += 110) Diamond(c, x, y, 22, Palette.Mustard);
                    break;
            }
            // A wainscot rail in the style's darker shade.
            c.Rect(0, WallH - 120, WallW, 120, Palette.Darker(p, 0.85f));
            // The rail spans y 342 to 356 and the wainscot begins at 350, so it has to come second
            // to cover the seam.
            c.Rect(0, WallH - 128, WallW, 14, Palette.Darker(p, 0.6f));
        }
        // The window keeps its place whatever the paint.
        c.Panel(90, 60, 300, 240, Palette.White, radius: 18f, outline: 10f, outlineColor: Palette.Hex(0x8A5A3C));
        // The pane is inset 18 on each side of the frame. The sun is painted on it next and the
        // centre bar after that, at x 235 to 245, the middle of the 300-wide window.
        c.RoundedRect(108, 78, 264, 204, 10f, Palette.Lighter(Palette.Sky, paint is null ? 0.15f : 0.4f));
        c.Circle(320, 140, 36, paint is null ? Palette.Hex(0xD9B56A) : Palette.Mustard);
        c.Rect(235, 78, 10, 204, Palette.Hex(0x8A5A3C));
        if (paint is null) c.Line(new Vector2(130, 100), new Vector2(200, 190), 4, Palette.White);
    }

    public const int FloorW = 940, FloorH = 250;

    /// <summary>
    /// The worn floor returns early, so it ignores the pattern and does not get the shaded strip
    /// that ends the styled one.
    /// </summary>
    public static void Floor(ArtCanvas c, Color? style, int pattern)
    {
        if (style is not { } s)
        {
            c.Rect(0, 0, FloorW, FloorH, WornWood);
            for (var y = 0; y < FloorH; y += 50) c.Rect(0, y, FloorW, 4, Palette.Darker(WornWood, 0.7f));
            // Each joint is as tall as its plank row. Odd rows shift by 110, half the 220 step, so
            // joints in neighbouring rows never line up.
            for (var y = 0; y < FloorH; y += 50)
                for (var x = (y / 50 % 2) * 110; x < FloorW; x += 220) c.Rect(x, y, 4, 50, Palette.Darker(WornWood, 0.7f));
            c.Line(new Vector2(300, 60), new Vector2(420, 90), 5, WornDark);
            c.Line(new Vector2(640, 160), new Vector2(720, 200), 5, WornDark);
            c.Circle(200, 180, 30, Palette.WithAlpha(WornDark, 90));
            c.Circle(800, 70, 24, Palette.WithAlpha(WornDark, 90));
            return;
        }
        switch (pattern)
        {
            case 0:
                c.Rect(0, 0, FloorW, FloorH, Palette.Lighter(s, 0.15f));
                for (var y = 0; y < FloorH; y += 42) c.Rect(0, y, FloorW, 4, Palette.Darker(s, 0.75f));
                // Joints repeat over three rows instead of two: rows 0, 1, 2 start at x = 40, 130,
                // 220, and row 3 is back at 40.
                for (var y = 0; y < FloorH; y += 42)
                    for (var x = (y / 42 % 3) * 90 + 40; x < FloorW; x += 260) c.Rect(x, y, 4, 42, Palette.Darker(s, 0.75f));
                break;
            case 1:
                c.Rect(0, 0, FloorW, FloorH, Palette.Cream);
                // Only the coloured squares are drawn, over the cream base: even rows start at x =
                // 0 and odd rows at 50, with a step of 100, which makes a checkerboard.
                for (var y = 0; y < FloorH; y += 50)
                    for (var x = (y / 50 % 2) * 50; x < FloorW; x += 100) c.Rect(x, y, 50, 50, s);
                break;
            default:
                c.Rect(0, 0, FloorW, FloorH, Palette.Lighter(s, 0.45f));
                // x and y are a cell's top-left corner, hence the + 20 and + 30 to reach the
                // diamond's centre. Row 0 has centres at x = 20, 100 and row 1 at 60, 140.
                for (var y = 0; y < FloorH; y += 60)
                    for (var x = (y / 60 % 2) * 40; x < FloorW; x += 80) Diamond(c, x + 20, y + 30, 28, Palette.Lighter(s, 0.15f));
                break;
        }
        c.Rect(0, 0, FloorW, 10, Palette.WithAlpha(Palette.Ink, 50));
    }

    /// <summary>
    /// Counter draws with fixed coordinates, so changing these sizes does not rescale it.
    /// </summary>
    public const int CounterW = 440, CounterH = 300;

    public static void Counter(ArtCanvas c, Color? style, bool fancy)
    {
        if (style is not { } s)
        {
            // Old crates pushed together, a plank across them.
            c.Panel(20, 140, 190, 150, WornWood, radius: 6f);
            c.Panel(220, 150, 190, 140, Palette.Darker(WornWood, 0.9f), radius: 6f);
            foreach (var x in new[] { 40f, 240f })
            {
                c.Line(new Vector2(x, 170), new Vector2(x + 150, 260), 6, WornDark);
                c.Line(new Vector2(x + 150, 170), new Vector2(x, 260), 6, WornDark);
            }
            c.Line(new Vector2(10, 135), new Vector2(430, 120), 16, Worn);
            // The saucer reaches 25 below the given centre, here y 123, close to the plank's
            // centre line of about 124 at x 320. Moving the plank means moving the cup.
            MiniCup(c, 320, 98, Worn);
            return;
        }
        c.Panel(20, 120, 400, 170, s, radius: 18f);
        for (var x = 60; x < 400; x += 90) c.RoundedRect(x, 160, 60, 100, 10f, Palette.Darker(s, 0.85f));
        // Painted after the body, whose top edge at y 120 it covers. Its own top at y 100 is the
        // level the crockery below is placed against.
        c.Panel(8, 100, 424, 36, fancy ? Palette.Hex(0xEDE6DD) : Palette.Lighter(s, 0.5f), radius: 12f, outline: 5f);
        if (fancy)
        {
            c.Rect(20, 276, 400, 10, Palette.Mustard);
            // Uses the same x steps as the door panels above; x + 20 centres a 20-wide knob on a
            // 60-wide door, and the radius of 10 makes it round.
            for (var x = 60; x < 400; x += 90) c.RoundedRect(x + 20, 200, 20, 20, 10f, Palette.Mustard);
        }
        // A tomato counter gets a mint pot so that the pot stands out. Only red and green are
        // compared, so any style sharing those two values with Tomato also gets mint.
        MiniPot(c, 110, 62, s.R == Palette.Tomato.R && s.G == Palette.Tomato.G ? Palette.Mint : Palette.Tomato);
        // With a centre at 82 the saucer starts at 82 + 18 = 100, exactly the worktop's top edge.
        MiniCup(c, 250, 82, Palette.Sky);
        MiniCup(c, 330, 82, Palette.Mustard);
    }

    /// <summary>A small teapot standing with its base at <paramref name="cy"/> + 38.</summary>
    public static void MiniPot(ArtCanvas c, float cx, float cy, Color body)
    {
        // Spout and handle come before the body, which then hides their inner ends.
        c.Line(new Vector2(cx + 30, cy), new Vector2(cx + 58, cy - 22), 10, body);
        c.OutlinedCircle(cx - 38, cy, 15, Palette.Clear, 7, body);
        // This disc is 3 larger and 3 lower than the body, so the two meet at the top and the dark
        // edge widens to 6 at the bottom.
        c.Circle(cx, cy + 3, 40, Palette.Darker(body, 0.8f));
        c.Circle(cx, cy, 37, body);
        c.RoundedRect(cx - 24, cy - 44, 48, 12, 6, Palette.Darker(body, 0.85f));
        c.Circle(cx, cy - 50, 7, Palette.Darker(body, 0.85f));
        c.RoundedRect(cx - 17, cy - 16, 34, 8, 4, Palette.WithAlpha(Palette.White, 120));
    }

    public static void MiniCup(ArtCanvas c, float cx, float cy, Color body)
    {
        // The handle starts at cx + 13, inside the cup's right edge at cx + 20, so the cup must be
        // painted over it.
        c.OutlinedCircle(cx + 22, cy, 9, Palette.Clear, 5, body);
        c.RoundedRect(cx - 20, cy - 16, 40, 36, 10, body);
        c.RoundedRect(cx - 30, cy + 18, 60, 7, 3.5f, Palette.Darker(body, 0.8f));
    }

    public const int JunkW = 440, JunkH = 260;

    /// <summary>What the first clean-up clears away: boxes, a broken chair and dust.</summary>
    public static void Junk(ArtCanvas c)
    {
        c.Panel(30, 120, 150, 120, Palette.Hex(0xB99A6B), radius: 6f);
        c.Rect(30, 160, 150, 8, Palette.Hex(0x8F7650));
        c.Panel(70, 40, 120, 90, Palette.Hex(0xC8AA7A), radius: 6f);
        c.Rect(120, 40, 20, 90, Palette.Hex(0xE9DCC0));
        // A broken chair lying on its side.
        c.Line(new Vector2(230, 230), new Vector2(340, 150), 14, WornWood);
        c.Line(new Vector2(260, 240), new Vector2(300, 200), 10, WornWood);
        c.Line(new Vector2(340, 150), new Vector2(390, 210), 10, WornWood);
        c.Panel(300, 200, 110, 30, WornWood, radius: 6f);
        // A bucket and dust.
        c.Panel(200, 170, 60, 70, Palette.Hex(0x8E9AA3), radius: 8f);
        foreach (var (x, y, r) in new[] { (60f, 245f, 18f), (400f, 245f, 14f), (200f, 250f, 12f), (330f, 250f, 16f) })
            c.Circle(x, y, r, Palette.WithAlpha(Palette.Hex(0x7F756C), 160));
    }

    public const int SofaW = 360, SofaH = 210;

    public static void Sofa(ArtCanvas c, Color? style, bool velvet)
    {
        // Later checks test style, not s: passing Worn explicitly gives the styled sofa in that
        // colour, without the tear and patch.
        var s = style ?? Worn;
        c.Shadow(20, 170, 320, 24, 12f);
        c.Panel(40, 20, 280, 110, s, radius: 30f);
        c.Panel(10, 70, 70, 120, Palette.Darker(s, 0.88f), radius: 26f);
        c.Panel(280, 70, 70, 120, Palette.Darker(s, 0.88f), radius: 26f);
        // The seat overlaps each arm by 20, so it goes on after both.
        c.Panel(60, 110, 240, 60, Palette.Lighter(s, 0.15f), radius: 18f);
        c.Rect(178, 112, 4, 56, Palette.Darker(s, 0.75f));
        c.Rect(60, 180, 14, 24, Palette.Hex(0x5A3E2B));
        c.Rect(286, 180, 14, 24, Palette.Hex(0x5A3E2B));
        if (style is null)
        {
            c.Line(new Vector2(100, 50), new Vector2(140, 90), 5, WornDark);
            c.RoundedRect(210, 40, 50, 40, 6f, Palette.Hex(0xB5A78F));
            c.Circle(120, 140, 12, Palette.Hex(0xD8CDBB));
            return;
        }
        if (velvet)
            for (var x = 80; x < 300; x += 50) c.Circle(x, 70, 6, Palette.Mustard);
        // Comes after the velvet buttons and covers the one at x 130 and part of the one at 80.
        c.RoundedRect(80, 50, 60, 50, 14f, Palette.Lighter(s, 0.5f));
    }

    public const int TablesW = 420, TablesH = 240;

    public static void Tables(ArtCanvas c, Color? style)
    {
        var s = style ?? Worn;
        // Within each table the order is chairs, leg, foot, top, so the top hides the inner parts
        // of the chair backs and the head of the leg.
        foreach (var cx in new[] { 110f, 310f })
        {
            // Two chairs either side of a round table.
            foreach (var dx in new[] { -70f, 70f })
            {
                c.Panel(cx + dx - 22, 100, 44, 70, style is null ? WornWood : Palette.Darker(s, 0.8f), radius: 10f);
                c.Rect(cx + dx - 18, 165, 6, 60, Palette.Hex(0x5A3E2B));
                c.Rect(cx + dx + 12, 165, 6, 60, Palette.Hex(0x5A3E2B));
            }
            c.Rect(cx - 6, 120, 12, 100, Palette.Darker(s, 0.6f));
            c.Panel(cx - 60, 206, 120, 18, Palette.Darker(s, 0.6f), radius: 8f, outline: 4f, shadow: false);
            c.Panel(cx - 80, 100, 160, 34, s, radius: 16f);
            // The test on cx tells the left table (110) from the right (310), giving each its own
            // cup colour.
            if (style is not null) MiniCup(c, cx, 78, cx < 200 ? Palette.Cream : Palette.White);
        }
        if (style is null)
        {
            c.Circle(150, 120, 10, Palette.Hex(0xA0522D));
            c.Circle(290, 112, 14, Palette.Hex(0xA0522D));
            c.Line(new Vector2(360, 150), new Vector2(400, 200), 8, WornWood);
        }
    }

    public const int LampsW = 720, LampsH = 220, LampLightExtra = 80;

    /// <summary>Where each of the five bulbs hangs: its x and the bottom of its cord.</summary>
    public static IEnumerable<(float X, float Bottom)> LampBulbs()
    {
        // Must match the x, y and cord length computed in Lamps, or the returned points drift off
        // the drawn bulbs. The bottoms come to about 91, 141, 130, 141 and 91.
        for (var i = 0; i < 5; i++)
        {
            var x = 80f + i * 140f;
            var y = 20f + 50f * (1f - MathF.Abs(x - 360f) / 360f);
            yield return (x, y + 60f + (i % 2) * 30f);
        }
    }

    public static void Lamps(ArtCanvas c, Color? style, int shape)
    {
        c.Line(new Vector2(0, 20), new Vector2(360, 70), 5, Palette.Hex(0x4A3C34));
        c.Line(new Vector2(360, 70), new Vector2(720, 20), 5, Palette.Hex(0x4A3C34));
        for (var i = 0; i < 5; i++)
        {
            var x = 80f + i * 140f;
            // Height of the cable at x: the factor is 0 at either end and 1 in the middle,
            // following the two straight lines from y 20 to 70. For x = 220 it is 1 - 140/360,
            // about 0.61, so y is about 50.6.
            var y = 20f + 50f * (1f - MathF.Abs(x - 360f) / 360f);
            var len = 60f + (i % 2) * 30f;
            c.Line(new Vector2(x, y), new Vector2(x, y + len), 4, Palette.Hex(0x4A3C34));
            var by = y + len;
            if (style is not { } s)
            {
                // The worn look hangs bare bulbs, the middle one darker, and skips the glow and
                // shade. A centre 14 below the cord with radius 14 makes the bulb touch the cord's
                // end.
                c.Circle(x, by + 14, 14, i == 2 ? Palette.Hex(0x8A8178) : Palette.Hex(0xDDD6C8));
                continue;
            }
            // The halo reaches by + 78. The lowest cords end near 140.6, so it stops at about
            // 218.6, just inside LampsH; longer cords need a taller box.
            c.Circle(x, by + 44, 34, Palette.WithAlpha(Palette.Mustard, 60));
            switch (shape)
            {
                case 0:
                    c.Panel(x - 28, by, 56, 70, s, radius: 24f, outline: 5f, shadow: false);
                    for (var k = 1; k < 4; k++) c.Rect(x - 26, by + k * 17, 52, 3, Palette.Darker(s, 0.8f));
                    break;
                case 1:
                    c.OutlinedCircle(x, by + 30, 30, Palette.Lighter(s, 0.3f), 5f);
                    c.Circle(x - 10, by + 20, 8, Palette.WithAlpha(Palette.White, 150));
                    break;
                // Any shape other than 0 or 1 becomes a cone with its tip at the cord's end, and
                // the bulb is painted over its lower edge.
                default:
                    c.Triangle(new Vector2(x, by), new Vector2(x - 36, by + 50), new Vector2(x + 36, by + 50), s);
                    c.Circle(x, by + 52, 10, Palette.Hex(0xFFF2B0));
                    break;
            }
        }
    }

    public const int PlantsW = 220, PlantsH = 320;

    public static void Plants(ArtCanvas c, Color? pot)
    {
        foreach (var (cx, big) in new[] { (70f, true), (165f, false) })
        {
            var top = big ? 200f : 240f;
            var potColor = pot ?? Palette.Hex(0xA3826A);
            if (pot is null)
            {
                c.Line(new Vector2(cx, top), new Vector2(cx - 20, top - 70), 5, Palette.Hex(0x8B7355));
                c.Line(new Vector2(cx, top), new Vector2(cx + 25, top - 50), 5, Palette.Hex(0x8B7355));
                c.Line(new Vector2(cx - 20, top - 70), new Vector2(cx - 35, top - 60), 4, Palette.Hex(0x8B7355));
            }
            else
            {
                // Scales only how high the leaf circles sit; their radii and sideways offsets are
                // the same for both plants.
                var h = big ? 170f : 110f;
                foreach (var (dx, dy, r) in new[] { (0f, h, 34f), (-28f, h * 0.7f, 30f), (28f, h * 0.65f, 30f), (-10f, h * 0.35f, 26f), (14f, h * 0.4f, 24f) })
                    c.Circle(cx + dx, top - dy + 30, r, dx < 0 ? Leaf : Palette.Darker(Leaf, 0.85f));
            }
            var w = big ? 110f : 80f;
            // The height is derived from the top so both pots stand on y 312: 200 + 112 for the
            // big one, 240 + 72 for the small.
            c.Panel(cx - w / 2, top, w, PlantsH - top - 8, potColor, radius: 14f, outline: 5f);
            c.Rect(cx - w / 2 - 6, top, w + 12, 22, Palette.Darker(potColor, 0.85f));
            if (pot is null) c.Line(new Vector2(cx - 10, top + 30), new Vector2(cx + 6, top + 60), 4, WornDark);
        }
    }

    /// <summary>
    /// Two triangles share the horizontal diagonal; r is the distance from centre to corner, so the
    /// diamond is 2r wide and tall.
    /// </summary>
    private static void Diamond(ArtCanvas c, float cx, float cy, float r, Color color)
    {
        c.Triangle(new Vector2(cx - r, cy), new Vector2(cx, cy - r), new Vector2(cx + r, cy), color);
        c.Triangle(new Vector2(cx - r, cy), new Vector2(cx + r, cy), new Vector2(cx, cy + r), color);
    }
}
