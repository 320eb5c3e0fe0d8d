/*
 * Paints the streak scene's pictures: Draw calls a helper for each picture or group, and the
 * helper opens a canvas, paints from back to front and saves the result under a name. No helper
 * takes anything from an earlier one, but the order of shapes inside a helper matters, because
 * later shapes cover earlier ones. The chests, round buttons and progress bubbles share their
 * geometry and vary by the name, colour or symbol passed in. The hostess's parts are drawn by
 * EventStrikeHostessArt, so a change there reaches this rig too.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The win-streak event's scene: a warm back wall with bunting, the parts of the hostess's rig (torso, a head for
/// each mood, a sleeve), her speech bubble, the progress bubbles (lit and unlit), the streak's chest in three skins
/// with its preview card and reward icons, one decoration per level won, and the scene's round buttons.
/// </summary>
public sealed class EventStrikeSceneArt : IArtRecipe
{
    public string Bundle => "scene_event_strike";

    public void Draw(ArtStudio studio)
    {
        Backdrop(studio);
        Hostess(studio);
        Bubble(studio);
        ProgressBubble(studio, "progress_on", Palette.Mustard, lit: true);
        ProgressBubble(studio, "progress_off", Palette.Disabled, lit: false);
        // The skins differ only in name and colour; the same canvas and shape let one replace
        // another without shifting.
        Chest(studio, "chest_small", Palette.Sky);
        Chest(studio, "chest_medium", Palette.Tomato);
        Chest(studio, "chest_big", Palette.Plum);
        Round(studio, "button_back", Palette.Sky, "back");
        Round(studio, "button_hint", Palette.Mustard, "hint");
        Decorations(studio);
        Sparkle(studio);
        PreviewPanel(studio);
        RewardIcons(studio);
    }

    // The hostess as the parts of her rig ("vaza.skel.json"): torso, three heads on the same canvas so they line
    // up with it, and one sleeve drawn twice.
    private static void Hostess(ArtStudio studio)
    {
        var hostess = new EventStrikeHostessArt();
        using (var body = studio.Canvas(360, 520))
        {
            hostess.DrawBody(body);
            studio.Save(body, "vaza_body");
        }
        // The saved name says "neutral" where the mood passed to DrawHead is "idle".
        foreach (var (name, mood) in new[] { ("vaza_head_neutral", "idle"), ("vaza_head_happy", "happy") })
        {
            using var c = studio.Canvas(360, 520);
            hostess.DrawHead(c, mood);
            studio.Save(c, name);
        }
        // Sad is not in the loop above because it has its own method, which starts from the idle
        // head, covers the mouth with skin and redraws brows and mouth.
        using (var sad = studio.Canvas(360, 520))
        {
            hostess.DrawSadHead(sad);
            studio.Save(sad, "vaza_head_sad");
        }
        using var arm = studio.Canvas(64, 190);
        EventStrikeHostessArt.DrawArm(arm);
        studio.Save(arm, "vaza_arm");
    }

    // One decoration for each level of the streak, put up on the wall and the floor as the levels are won: a
    // garland, a framed star, a potted plant, a balloon bunch and a cake on a stand.
    private static void Decorations(ArtStudio studio)
    {
        using (var c = studio.Canvas(300, 120))
        {
            c.Line(new(10, 20), new(290, 20), 5, Palette.Ink);
            var colors = new[] { Palette.Mint, Palette.Tomato, Palette.Sky, Palette.Mustard, Palette.Plum };
            // Seven lanterns share five colours, so the index wraps: lanterns 5 and 6 are mint and
            // tomato again. Their centres run from x 34 to 274, which keeps the radius of 18
            // inside the 300-wide canvas.
            for (var i = 0; i < 7; i++)
            {
                var x = 20 + i * 40f;
                var y = 22 + 18 * MathF.Sin(i * 0.9f + 0.4f);
                c.OutlinedCircle(x + 14, y + 40, 18, colors[i % colors.Length], 4f, Palette.Darker(colors[i % colors.Length]));
                // The cord ends at y + 22, the top edge of a lantern centred at y + 40 with radius
                // 18, so it follows the sine's rise and fall.
                c.Line(new(x + 14, 20), new(x + 14, y + 22), 3, Palette.Ink);
            }
            studio.Save(c, "decor_0");
        }
        using (var c = studio.Canvas(180, 200))
        {
            c.Panel(10, 10, 160, 180, Palette.Hex(0xB9835A), radius: 12);
            c.Rect(28, 28, 124, 144, Palette.White);
            Star(c, new Vector2(90, 100), 48, Palette.Mustard);
            studio.Save(c, "decor_1");
        }
        using (var c = studio.Canvas(180, 260))
        {
            // The leaves come before the pot, whose top at y 160 hides the end of the lowest
            // circle, which reaches 130 + 40 = 170.
            foreach (var (x, y, r) in new[] { (90f, 70f, 52f), (52f, 110f, 44f), (128f, 110f, 44f), (90f, 130f, 40f) })
                c.OutlinedCircle(x, y, r, Palette.Mint, 4f, Palette.Darker(Palette.Mint));
            c.Panel(40, 160, 100, 90, Palette.Tomato, radius: 16);
            c.Rect(34, 160, 112, 22, Palette.Darker(Palette.Tomato));
            studio.Save(c, "decor_2");
        }
        using (var c = studio.Canvas(200, 300))
        {
            // The middle balloon is last so that it overlaps the two beside it. The three strings
            // all meet at (100, 290).
            foreach (var (x, y, color) in new[] { (60f, 70f, Palette.Tomato), (140f, 80f, Palette.Sky), (100f, 40f, Palette.Mustard) })
            {
                c.Line(new(x, y + 54), new(100, 290), 3, Palette.Ink);
                c.OutlinedCircle(x, y, 46, color, 4f, Palette.Darker(color));
                c.Circle(x - 16, y - 18, 10, Palette.WithAlpha(Palette.White, 170));
            }
            studio.Save(c, "decor_3");
        }
        using (var c = studio.Canvas(220, 240))
        {
            // The stem is drawn first and runs from y 150 to 220, so the foot and the plate
            // painted after it hide both its ends.
            c.Rect(100, 150, 20, 70, Palette.Hex(0xB8B0A8));
            c.Panel(40, 210, 140, 20, Palette.Hex(0xB8B0A8), radius: 10);
            c.Panel(20, 134, 180, 24, Palette.Hex(0xDDD6CE), radius: 12);
            c.Panel(36, 60, 148, 80, Palette.Hex(0xF7B7C7), radius: 20);
            c.Rect(36, 84, 148, 14, Palette.White);
            c.OutlinedCircle(110, 44, 16, Palette.Tomato, 3f, Palette.Darker(Palette.Tomato));
            studio.Save(c, "decor_4");
        }
    }

    private static void Sparkle(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        // The larger, slightly transparent star must come first; the small white one then reads as
        // its bright core.
        Star(c, new Vector2(80, 80), 70, Palette.WithAlpha(Palette.Mustard, 220));
        Star(c, new Vector2(80, 80), 34, Palette.White);
        studio.Save(c, "decor_sparkle");
    }

    // The chest's preview: a card above the chest listing what the streak pays.
    private static void PreviewPanel(ArtStudio studio)
    {
        using var c = studio.Canvas(520, 220);
        c.Shadow(20, 20, 480, 160, 36, blur: 12, offsetY: 8);
        c.Panel(20, 20, 480, 160, Palette.White, radius: 36, shadow: false);
        // The pointer starts at y 178, just inside the card's lower edge at 20 + 160 = 180, so no
        // gap shows between them.
        c.Triangle(new(230, 178), new(290, 178), new(260, 214), Palette.White);
        studio.Save(c, "reward_preview");
    }

    private static void RewardIcons(ArtStudio studio)
    {
        using (var c = studio.Canvas(96, 96))
        {
            c.OutlinedCircle(48, 48, 40, Palette.Mustard, 5f, Palette.Darker(Palette.Mustard));
            c.OutlinedCircle(48, 48, 24, Palette.Lighter(Palette.Mustard, 0.2f), 3f, Palette.Darker(Palette.Mustard));
            studio.Save(c, "icon_coin");
        }
        using (var c = studio.Canvas(96, 96))
        {
            c.Triangle(new(14, 36), new(82, 36), new(48, 88), Palette.Mint);
            // This triangle and the next split the gem's four-sided crown along the diagonal from
            // (28, 12) to (82, 36); move a shared corner in both, or a gap opens.
            c.Triangle(new(28, 12), new(68, 12), new(82, 36), Palette.Lighter(Palette.Mint, 0.3f));
            c.Triangle(new(28, 12), new(82, 36), new(14, 36), Palette.Lighter(Palette.Mint, 0.3f));
            c.Line(new(14, 36), new(82, 36), 3, Palette.Darker(Palette.Mint));
            studio.Save(c, "icon_gem");
        }
        using (var c = studio.Canvas(96, 96))
        {
            c.OutlinedCircle(48, 52, 38, Palette.Sky, 5f, Palette.Darker(Palette.Sky));
            // The bolt is two triangles that overlap between y 46 and 58, which makes them read as
            // one zigzag.
            c.Triangle(new(54, 18), new(30, 58), new(50, 56), Palette.White);
            c.Triangle(new(46, 48), new(66, 46), new(42, 86), Palette.White);
            studio.Save(c, "icon_booster");
        }
    }

    /// <summary>
    /// Builds a filled five-pointed star from five separate arms and a disc that closes the middle;
    /// r is the distance from the centre to a tip.
    /// </summary>
    private static void Star(ArtCanvas c, Vector2 centre, float r, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Y grows downwards, so -π/2 points up, and each step adds 72 degrees. With centre
            // (90, 100) and r 48, the first tip is at (90, 52).
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            // The arm's base corners lie 0.6 radians (about 34 degrees) either side of the tip,
            // near the 36 degrees halfway to the next arm.
            var l = centre + new Vector2(MathF.Cos(a - 0.6f), MathF.Sin(a - 0.6f)) * r * 0.43f;
            var rr = centre + new Vector2(MathF.Cos(a + 0.6f), MathF.Sin(a + 0.6f)) * r * 0.43f;
            c.Triangle(tip, rr, l, color);
        }
        // The arms stop short of the centre. A radius of 0.45r reaches just past their base
        // corners at 0.43r, so the hole and the thin gaps between arms are filled.
        c.Circle(centre.X, centre.Y, r * 0.45f, color);
    }

    /// <summary>
    /// Layers the room from back to front: wall, stripes, floor, skirting, floorboards, bunting,
    /// then the counter.
    /// </summary>
    private static void Backdrop(ArtStudio studio)
    {
        using var c = studio.Canvas(1920, 1080);
        c.Rect(0, 0, 1920, 1080, Palette.Hex(0xF7D9B5));
        // Stripes are 80 wide at a pitch of 160, so the wall colour shows through as the other
        // stripe; twelve of them fill 1920.
        for (var x = 0; x < 1920; x += 160)
            c.Rect(x, 0, 80, 760, Palette.Hex(0xF3CFA6));
        c.Rect(0, 760, 1920, 320, Palette.Hex(0xB9835A));
        // Runs from y 750 to 774 and so covers the seam at 760 where wall and floor meet. The
        // board lines below start at 774, its lower edge.
        c.Rect(0, 750, 1920, 24, Palette.Hex(0x8E5E3C));
        for (var x = 0; x < 1920; x += 240)
            c.Rect(x, 774, 4, 306, Palette.Hex(0xA4714C));
        var flags = new[] { Palette.Tomato, Palette.Mustard, Palette.Mint, Palette.Sky, Palette.Plum };
        for (var i = 0; i < 24; i++)
        {
            var x = 20 + i * 80f;
            // The flags' top edges swing between about y 40 and 100, around the straight string at
            // y 70 that is drawn over them afterwards.
            var y = 70 + 30 * MathF.Sin(i * 0.55f);
            c.Triangle(new(x, y), new(x + 64, y), new(x + 32, y + 70), flags[i % flags.Length]);
        }
        c.Line(new(0, 70), new(1920, 70), 5, Palette.Ink);
        // A low counter for the chest to stand on.
        c.Panel(1230, 560, 500, 200, Palette.Hex(0xD99A6C), radius: 24);
        c.Rect(1250, 600, 460, 12, Palette.Hex(0xC28256));
        studio.Save(c, "strike_backdrop");
    }

    /// <summary>
    /// Paints the bubble in two joined pieces, the rounded panel and a tail pointing down to the
    /// left.
    /// </summary>
    private static void Bubble(ArtStudio studio)
    {
        using var c = studio.Canvas(640, 300);
        // The shadow is drawn by itself to set its blur and offset, so the panel's own is switched
        // off; leaving both on would double it.
        c.Shadow(20, 20, 600, 220, 60, blur: 12, offsetY: 8);
        c.Panel(20, 20, 600, 220, Palette.White, radius: 60, shadow: false);
        // The tail starts at y 230, 10 above the panel's lower edge, so its white covers that edge
        // where the two join. Only its two slanted sides are inked below, which leaves the tail
        // open to the bubble.
        c.Triangle(new(90, 230), new(170, 230), new(70, 290), Palette.White);
        c.Line(new(90, 236), new(70, 290), 6, Palette.Ink);
        c.Line(new(70, 290), new(170, 236), 6, Palette.Ink);
        studio.Save(c, "speech_bubble", 70);
    }

    /// <summary>
    /// Both states share the canvas and the outer circle, so switching between them changes the
    /// colour and the centre but not the size.
    /// </summary>
    private static void ProgressBubble(ArtStudio studio, string name, Color color, bool lit)
    {
        using var c = studio.Canvas(120, 120);
        c.OutlinedCircle(60, 60, 50, color, 6f, Palette.Darker(color));
        if (lit)
        {
            // A star for each level won.
            for (var i = 0; i < 5; i++)
            {
                var a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
                var tip = new Vector2(60, 60) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30;
                // The same star construction as in Star, with fixed sizes: tips at 30, base
                // corners at 13 and a disc of 14 to close the middle.
                var l = new Vector2(60, 60) + new Vector2(MathF.Cos(a - 0.6f), MathF.Sin(a - 0.6f)) * 13;
                var r = new Vector2(60, 60) + new Vector2(MathF.Cos(a + 0.6f), MathF.Sin(a + 0.6f)) * 13;
                c.Triangle(tip, r, l, Palette.White);
            }
            c.Circle(60, 60, 14, Palette.White);
        }
        else
        {
            c.Circle(60, 60, 14, Palette.Lighter(color, 0.3f));
        }
        studio.Save(c, name);
    }

    /// <summary>
    /// Paints the body, then the lid over its top edge, then the band and lock over both.
    /// </summary>
    private static void Chest(ArtStudio studio, string name, Color color)
    {
        using var c = studio.Canvas(320, 280);
        // One shadow serves body and lid together; it ends at y 260, level with the body's bottom,
        // and both panels turn their own off.
        c.Shadow(30, 90, 260, 170, 24, blur: 14, offsetY: 10);
        c.Panel(30, 110, 260, 150, color, radius: 22, shadow: false);
        // The lid is 8 wider than the body on each side and overlaps its top by 30, from y 110 to
        // 140.
        c.Panel(22, 60, 276, 80, Palette.Lighter(color, 0.2f), radius: 34, shadow: false);
        c.Rect(140, 60, 40, 200, Palette.Mustard);
        // The lock is centred on y 140, the lid's lower edge, so it straddles the seam where the
        // chest opens.
        c.OutlinedCircle(160, 140, 26, Palette.Mustard, 5f, Palette.Darker(Palette.Mustard));
        c.Rect(152, 130, 16, 22, Palette.Darker(Palette.Mustard, 0.6f));
        studio.Save(c, name);
    }

    /// <summary>
    /// Only the glyph "back" selects the arrow; any other value, "hint" included, draws a question
    /// mark, so a misspelt glyph raises no error.
    /// </summary>
    private static void Round(ArtStudio studio, string name, Color face, string glyph)
    {
        using var c = studio.Canvas(160, 160);
        c.RoundButton(80, 76, 64, face);
        if (glyph == "back")
        {
            c.Triangle(new(48, 74), new(92, 44), new(92, 104), Palette.White);
            // The shaft begins at x 88, 4 inside the arrowhead's base at 92, to avoid a seam, and
            // is centred on the tip's height, y 74.
            c.Rect(88, 62, 28, 24, Palette.White);
        }
        else
        {
            c.TextCentered("?", studio.Titles, 84, 80, 74, Palette.White);
        }
        studio.Save(c, name);
    }
}
