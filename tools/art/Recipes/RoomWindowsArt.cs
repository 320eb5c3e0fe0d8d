/*
 * Paints the sprites of one bundle from plain shapes. Draw runs one helper per group of sprites,
 * and a helper opens a canvas, paints from back to front, saves it under a sprite name and
 * disposes it. No helper reads what another has drawn, so their order is free, but the order of
 * strokes within a canvas is not, since later shapes cover earlier ones. Card and Icon hold the
 * frames that several sprites share. Sprites meant to stretch are saved with border sizes, the
 * others with a name alone, and a name used twice here would collide.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The room windows' own pieces: task cards and their icons, the star burst, the improvement window's variant
/// backs, glow and plum price tag, and the dialog window's bubbles, cloud, tails and name plate.
/// </summary>
public sealed class RoomWindowsArt : IArtRecipe
{
    /// <summary>
    /// Space kept on each side of the cards and the price tag. It also counts towards their slice
    /// borders, so changing it moves both the drawn body and the borders together.
    /// </summary>
    private const int Margin = 20;

    /// <summary>
    /// The Save calls below pass no bundle, so the pieces land in whichever bundle the studio has
    /// current while Draw runs.
    /// </summary>
    public string Bundle => "common_room_windows";

    public void Draw(ArtStudio studio)
    {
        // The room HUD has a task_card too. The two do not clash because each bundle has its own
        // folder, but a lookup by name must go to the right bundle.
        Card(studio, "task_card", Palette.White);
        Card(studio, "variant_back", Palette.Lighter(Palette.Sky, 0.7f));
        Card(studio, "variant_selected", Palette.Lighter(Palette.Green, 0.6f), Palette.GreenBase);
        Card(studio, "variant_premium", Palette.Lighter(Palette.Plum, 0.6f), Palette.Plum);
        Card(studio, "bubble_back", Palette.White, shadow: false);
        Card(studio, "name_plate", Palette.White, shadow: false);
        PriceTag(studio);
        Glow(studio);
        StarBurst(studio);
        Cloud(studio);
        Tails(studio);
        NextHint(studio);
        TaskIcons(studio);
        Episode(studio);
        Inbox(studio);
    }

    /// <summary>Message types, the limited-time mark, the empty mailbox and the default sender.</summary>
    private static readonly string[] InboxEmoji = ["2709-fe0f", "1f527", "26a0-fe0f", "2139-fe0f", "1f465", "23f1-fe0f", "1f4ed", "1f9d1-200d-1f373"];

    /// <summary>The inbox's message backs (unread bright with a mint rim, read cream, selected sky) and its unread dot.</summary>
    private static void Inbox(ArtStudio studio)
    {
        // The three backs share Card's size and borders, so a message can change state by swapping
        // its sprite without its layout moving.
        Card(studio, "inbox_unread", Palette.White, Palette.Mint);
        Card(studio, "inbox_read", Palette.Lighter(Palette.Mustard, 0.85f));
        Card(studio, "inbox_selected", Palette.Lighter(Palette.Sky, 0.7f), Palette.Sky);
        using (var dot = studio.Canvas(64, 64))
        {
            dot.OutlinedCircle(32, 32, 24, Palette.Tomato, 5f, Palette.Darker(Palette.Tomato));
            studio.Save(dot, "inbox_unread_dot");
        }
        // These pictures are copied, not painted, and are found by code point. A joined emoji is a
        // single entry: 1f9d1-200d-1f373 is one sequence held together by the 200d joiner, not
        // three pictures.
        foreach (var emoji in InboxEmoji)
            studio.CopyEmoji(emoji);
    }

    /// <summary>
    /// Paints a 120 × 120 panel in the middle of a 160 × 160 canvas. Without a rim, null goes on to
    /// Panel, which then settles the outline colour. Cards drawn without a shadow keep the same
    /// margin, so their visible body also starts 20 pixels in.
    /// </summary>
    private static void Card(ArtStudio studio, string name, Color fill, Color? rim = null, bool shadow = true)
    {
        using var canvas = studio.Canvas(160, 160);
        canvas.Panel(Margin, Margin, 160 - 2 * Margin, 160 - 2 * Margin, fill, shadow: shadow, outlineColor: rim);
        // The border is 20 + 34 = 54 on each side, which leaves 160 - 108 = 52 pixels in the
        // middle to stretch. The border has to take in the whole rounded corner, or the corners
        // would distort when the card grows.
        studio.Save(canvas, name, Margin + 34);
    }

    /// <summary>
    /// The borders differ by axis because the tag is wider than it is tall: 50 at the sides and 42
    /// above and below leave a stretchable middle of 60 × 28 on the 160 × 112 canvas.
    /// </summary>
    private static void PriceTag(ArtStudio studio)
    {
        using var canvas = studio.Canvas(160, 112);
        canvas.Button(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin, Palette.Plum);
        studio.Save(canvas, "button_plum", Margin + 30, Margin + 22, Margin + 30, Margin + 22);
    }

    /// <summary>Soft plum rings fading outward, drawn behind a premium look.</summary>
    private static void Glow(ArtStudio studio)
    {
        using var canvas = studio.Canvas(256, 256);
        // Radii shrink from 124 to 43 while alpha rises from 14 to 68. The discs are stacked, so
        // the middle gathers all ten layers and the outermost band only one, which makes the fade.
        for (var i = 0; i < 10; i++)
            canvas.Circle(128, 128, 124 - i * 9, Palette.WithAlpha(Palette.Lighter(Palette.Plum, 0.4f), (byte)(14 + i * 6)));
        studio.Save(canvas, "premium_glow");
    }

    /// <summary>The flash where bought stars land: mustard rays round a white core.</summary>
    private static void StarBurst(ArtStudio studio)
    {
        using var canvas = studio.Canvas(200, 200);
        var c = new Vector2(100, 100);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart. For i = 3 the angle is a quarter turn and the
            // tip lands at (100, 194), straight down because y grows downwards, 6 pixels short of
            // the canvas edge.
            var a = i * MathF.PI / 6f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 94f;
            // The ray's base corners lie 34 from the centre, inside the disc of radius 40 painted
            // afterwards, so the disc hides the bases and the rays seem to grow out of it.
            var left = c + new Vector2(MathF.Cos(a - 0.16f), MathF.Sin(a - 0.16f)) * 34f;
            var right = c + new Vector2(MathF.Cos(a + 0.16f), MathF.Sin(a + 0.16f)) * 34f;
            canvas.Triangle(left, tip, right, Palette.WithAlpha(Palette.Mustard, 220));
        }
        canvas.Circle(100, 100, 40, Palette.WithAlpha(Palette.Lighter(Palette.Mustard, 0.6f), 240));
        canvas.Circle(100, 100, 24, Palette.White);
        studio.Save(canvas, "star_burst");
    }

    /// <summary>A thought cloud: overlapping puffs with one outline, sliced so it stretches round a text.</summary>
    private static void Cloud(ArtStudio studio)
    {
        using var canvas = studio.Canvas(200, 160);
        var rim = Palette.Darker(Palette.Lighter(Palette.Sky, 0.8f), 0.8f);
        (float X, float Y, float R)[] puffs = [(50, 60, 36), (100, 44, 42), (150, 60, 36), (60, 104, 34), (140, 104, 34), (100, 112, 38)];
        // All the rim shapes go down before any fill. The fills then cover the rims wherever puffs
        // overlap, and only the outer contour stays; painting puff by puff would leave arcs inside
        // the cloud.
        foreach (var (x, y, r) in puffs) canvas.Circle(x, y, r + 5, rim);
        canvas.RoundedRect(40, 50, 120, 70, 30, rim);
        foreach (var (x, y, r) in puffs) canvas.Circle(x, y, r, Palette.Lighter(Palette.Sky, 0.85f));
        canvas.RoundedRect(44, 54, 112, 62, 28, Palette.Lighter(Palette.Sky, 0.85f));
        // Borders of 70 and 60 leave a middle of 60 × 40 on the 200 × 160 canvas.
        studio.Save(canvas, "cloud_back", 70, 60, 70, 60);
    }

    /// <summary>The bubble's pointed tail and the cloud's trail of small puffs, both pointing down.</summary>
    private static void Tails(ArtStudio studio)
    {
        using (var tail = studio.Canvas(80, 80))
        {
            // The darker triangle shows past the white one along both slanted sides and at the
            // tip, where it reaches 74 against 62. Both start at y = 0, so the top edge has no
            // line across its white part and can run into a white bubble.
            tail.Triangle(new(8, 0), new(72, 0), new(40, 74), Palette.Darker(Palette.White, 0.8f));
            tail.Triangle(new(16, 0), new(64, 0), new(40, 62), Palette.White);
            studio.Save(tail, "bubble_tail");
        }
        using (var trail = studio.Canvas(80, 80))
        {
            // The same tint as the fill of cloud_back; change both together or the trail will no
            // longer match its cloud.
            var fill = Palette.Lighter(Palette.Sky, 0.85f);
            var rim = Palette.Darker(fill, 0.8f);
            // Each puff can be finished before the next, unlike in the cloud, because these three
            // do not touch.
            trail.Circle(40, 18, 16, rim);
            trail.Circle(40, 18, 12, fill);
            trail.Circle(48, 48, 11, rim);
            trail.Circle(48, 48, 8, fill);
            trail.Circle(54, 70, 7, rim);
            trail.Circle(54, 70, 5, fill);
            studio.Save(trail, "cloud_tail");
        }
    }

    private static void NextHint(ArtStudio studio)
    {
        using var canvas = studio.Canvas(64, 64);
        canvas.Triangle(new(14, 10), new(54, 32), new(14, 54), Palette.White);
        studio.Save(canvas, "next_hint");
    }

    /// <summary>The episode clip: the café thumbnail, the host, the play button, likes and comments, avatars and the wipe edge.</summary>
    private static void Episode(ArtStudio studio)
    {
        using (var c = studio.Canvas(480, 300))
        {
            c.Rect(0, 0, 480, 300, Palette.Lighter(Palette.Mint, 0.5f));
            c.Rect(0, 210, 480, 90, Palette.Hex(0xC98B5A));
            c.Panel(40, 40, 150, 150, Palette.Lighter(Palette.Sky, 0.5f), radius: 12, shadow: false, outlineColor: Palette.White);
            c.Panel(290, 40, 150, 150, Palette.Lighter(Palette.Sky, 0.5f), radius: 12, shadow: false, outlineColor: Palette.White);
            c.RoundedRect(170, 190, 140, 16, 6, Palette.Hex(0x8A5A3C));
            c.Rect(234, 204, 12, 70, Palette.Hex(0x6B4430));
            c.Circle(214, 180, 12, Palette.White);
            c.Circle(264, 182, 10, Palette.Mustard);
            // Bunting of six flags, 60 wide and set every 78 pixels, so 18 pixels separate them.
            // The last one spans 410 to 470 on the 480 canvas; a seventh would run off it.
            for (var i = 0; i < 6; i++)
                c.Triangle(new(20 + i * 78, 10), new(80 + i * 78, 10), new(50 + i * 78, 40), i % 2 == 0 ? Palette.Tomato : Palette.Mustard);
            studio.Save(c, "thumbnail_goodmorning");
        }
        using (var c = studio.Canvas(160, 160))
        {
            c.Circle(80, 80, 74, Palette.WithAlpha(Palette.Ink, 150));
            // The triangle's box sits right of centre on purpose of balance: its corners average
            // to about x = 81 and y = 80, close to the disc's centre at 80.
            c.Triangle(new(62, 48), new(118, 80), new(62, 112), Palette.White);
            studio.Save(c, "play_button");
        }
        using (var c = studio.Canvas(96, 96))
        {
            c.Circle(33, 36, 22, Palette.Tomato);
            c.Circle(63, 36, 22, Palette.Tomato);
            // The heart's lower half. At y = 44 the two circles reach out to about 12.5 and 83.5,
            // so corners at 13 and 83 continue their outline without a step.
            c.Triangle(new(13, 44), new(83, 44), new(48, 84), Palette.Tomato);
            studio.Save(c, "icon_like");
        }
        using (var c = studio.Canvas(96, 96))
        {
            c.Panel(8, 12, 80, 58, Palette.Sky, radius: 16, shadow: false);
            c.Triangle(new(24, 66), new(44, 66), new(22, 86), Palette.Darker(Palette.Sky));
            studio.Save(c, "icon_comment");
        }
        using (var c = studio.Canvas(300, 420))
        {
            c.Panel(60, 230, 180, 180, Palette.Plum, radius: 70, shadow: false);
            c.Circle(150, 150, 78, Palette.Hex(0xD9A47E));
            c.Circle(150, 146, 74, Palette.Hex(0xF2C6A0));
            // The hair is a full disc over the head, and the next circle paints the face back over
            // its lower part, leaving hair above. The eyes and mouth must come after that circle
            // or it would cover them.
            c.Circle(150, 92, 62, Palette.Ink);
            c.Circle(150, 150, 60, Palette.Hex(0xF2C6A0));
            c.Circle(126, 148, 8, Palette.Ink);
            c.Circle(174, 148, 8, Palette.Ink);
            c.Circle(150, 180, 14, Palette.Hex(0x9C3B2E));
            c.RoundedRect(228, 220, 44, 80, 12, Palette.Ink);
            c.Circle(250, 236, 10, Palette.Sky);
            studio.Save(c, "host_figure");
        }
        Color[] faces = [Palette.Hex(0xF2C6A0), Palette.Hex(0xC68A5E), Palette.Hex(0xE8B48A), Palette.Hex(0x8D5A3B), Palette.Hex(0xF5D2B5), Palette.Hex(0xB07850)];
        Color[] hair = [Palette.Ink, Palette.Mustard, Palette.Tomato, Palette.Ink, Palette.Hex(0x8A4B2A), Palette.Plum];
        // Face and hair are paired by index and the loop counts faces, so hair needs at least as
        // many entries or the lookup throws. Adding a pair also adds a sprite, the next avatar
        // number.
        for (var i = 0; i < faces.Length; i++)
        {
            using var c = studio.Canvas(128, 128);
            c.OutlinedCircle(64, 64, 60, Palette.Lighter(i % 2 == 0 ? Palette.Sky : Palette.Mint, 0.4f), 5f);
            c.Circle(64, 50, 34, hair[i]);
            c.Circle(64, 68, 32, faces[i]);
            c.Circle(52, 66, 5, Palette.Ink);
            c.Circle(76, 66, 5, Palette.Ink);
            c.RoundedRect(54, 82, 20, 6, 3, Palette.Hex(0x9C3B2E));
            studio.Save(c, "avatar_" + i);
        }
        using (var c = studio.Canvas(32, 64))
        {
            // An 8 pixel stripe with 12 empty pixels on either side, so it is centred in the
            // sprite.
            c.Rect(12, 0, 8, 64, Palette.White);
            studio.Save(c, "wipe_edge");
        }
    }

    /// <summary>One round icon per GoodMorning task, named as the tasks config names them.</summary>
    private static void TaskIcons(ArtStudio studio)
    {
        // The names after the prefix are the café's renovation spots in lower case: the spot
        // WallPaint has icon_wallpaint.
        Icon(studio, "icon_clean", Palette.Mint, c =>
        {
            c.Line(new(96, 30), new(64, 100), 10, Palette.Hex(0x8A5A3C));
            c.Triangle(new(44, 96), new(86, 104), new(58, 142), Palette.Mustard);
            c.Circle(112, 66, 10, Palette.White);
            c.Circle(128, 92, 7, Palette.White);
        });
        Icon(studio, "icon_wallpaint", Palette.Sky, c =>
        {
            c.RoundedRect(44, 46, 80, 34, 10, Palette.Tomato);
            c.Line(new(124, 63), new(136, 63), 8, Palette.Ink);
            c.Line(new(136, 63), new(136, 96), 8, Palette.Ink);
            c.Line(new(136, 96), new(90, 96), 8, Palette.Ink);
            c.Line(new(90, 96), new(90, 136), 10, Palette.Ink);
        });
        Icon(studio, "icon_floor", Palette.Mustard, c =>
        {
            // Tiles of 26 set every 30 pixels leave gaps of 4. An even i + j gives white, so the
            // corners and the centre are white and the other four brown.
            for (var i = 0; i < 3; i++)
                for (var j = 0; j < 3; j++)
                    c.RoundedRect(42 + i * 30, 42 + j * 30, 26, 26, 4, (i + j) % 2 == 0 ? Palette.White : Palette.Hex(0x8A5A3C));
        });
        Icon(studio, "icon_counter", Palette.Tomato, c =>
        {
            c.RoundedRect(36, 70, 108, 16, 6, Palette.Hex(0x8A5A3C));
            c.RoundedRect(44, 86, 92, 50, 6, Palette.Cream);
            c.Circle(90, 56, 14, Palette.White);
        });
        Icon(studio, "icon_tables", Palette.Mint, c =>
        {
            c.RoundedRect(38, 66, 104, 14, 6, Palette.Hex(0x8A5A3C));
            c.Line(new(56, 80), new(50, 136), 9, Palette.Hex(0x6B4430));
            c.Line(new(124, 80), new(130, 136), 9, Palette.Hex(0x6B4430));
            c.Circle(90, 54, 12, Palette.White);
        });
        Icon(studio, "icon_sofa", Palette.Plum, c =>
        {
            c.RoundedRect(44, 50, 92, 44, 14, Palette.Tomato);
            // The seat overlaps the backrest by 14 pixels and is painted after it in a darker red,
            // which brings it to the front.
            c.RoundedRect(34, 80, 112, 40, 14, Palette.Darker(Palette.Tomato, 0.85f));
            c.Line(new(46, 120), new(46, 136), 8, Palette.Ink);
            c.Line(new(134, 120), new(134, 136), 8, Palette.Ink);
        });
        Icon(studio, "icon_lamps", Palette.Sky, c =>
        {
            c.Line(new(90, 30), new(90, 58), 5, Palette.Ink);
            c.Triangle(new(90, 56), new(56, 104), new(124, 104), Palette.Mustard);
            c.Circle(90, 112, 12, Palette.Lighter(Palette.Mustard, 0.6f));
        });
        Icon(studio, "icon_plants", Palette.Mustard, c =>
        {
            c.Circle(74, 66, 20, Palette.Green);
            c.Circle(106, 62, 22, Palette.Green);
            c.Circle(90, 44, 20, Palette.GreenBase);
            c.RoundedRect(64, 94, 52, 44, 8, Palette.Tomato);
        });
    }

    /// <summary>
    /// Paints the round backdrop, then runs the callback on top, then saves. Callbacks work in a
    /// 180 × 180 space centred on (90, 90) and must not keep the canvas, which is disposed when
    /// this returns.
    /// </summary>
    private static void Icon(ArtStudio studio, string name, Color back, Action<ArtCanvas> draw)
    {
        using var canvas = studio.Canvas(180, 180);
        canvas.OutlinedCircle(90, 90, 84, Palette.Lighter(back, 0.45f), 6f, Palette.Darker(back));
        draw(canvas);
        studio.Save(canvas, name);
    }
}
