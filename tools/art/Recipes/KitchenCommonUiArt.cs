/*
 * Draws the kitchen HUD's pictures from code: each block opens a canvas, paints shapes from back
 * to front, saves the result under a name and disposes the canvas. Draw runs the whole job,
 * painting the bars, markers, badges and sign itself, then calling Boosters and TrashCan, while
 * CupcakeBoosterSign and LimitSigns paint on the same studio. The canvases painted here take
 * nothing from one another, so the order that matters is the one within a canvas, where a later
 * shape covers an earlier one.
 */
#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The kitchen HUD: the bar's panels, the goal and clock bars with their markers, the limit backs, the rules in
/// force and their "off" looks, the pause button, the combo badge with its cooldown bar, the closed sign, the booster
/// buttons with their badges and buy pop-up, and the trash can that slides out when food is thrown away.
/// </summary>
public sealed class KitchenCommonUiArt : IArtRecipe
{
    /// <summary>
    /// Each entry is an emoji's code points in lower-case hex, joined by a hyphen where there are
    /// two: "1f5d1-fe0f" is U+1F5D1 followed by U+FE0F, the selector that asks for the emoji form.
    /// Draw passes the strings to CopyEmoji as they stand, so a new entry has to keep this
    /// spelling.
    /// </summary>
    public static readonly string[] Emoji = ["1f525", "1f620", "1f5d1-fe0f", "23f0", "1f465", "1fa99", "2b50", "1f44d", "1f3af", "1f9c1", "1f935", "1f60b", "1f512", "1f48e", "1f9ef", "1f4b0", "23f1-fe0f"];

    public string Bundle => "kitchen_common_ui";

    public void Draw(ArtStudio studio)
    {
        foreach (var e in Emoji) studio.CopyEmoji(e);
        CupcakeBoosterSign.Draw(studio);
        using (var panel = studio.Canvas(160, 160))
        {
            panel.Panel(12, 8, 136, 136, Palette.Cream);
            studio.Save(panel, "hud_panel", 52);
        }
        // The inner groove is 100 by 32 with a radius of 16, the exact size and rounding of the
        // fills below, so a fill laid at (10, 10) covers it edge to edge. Resize one and the other
        // has to follow.
        using (var track = studio.Canvas(120, 52))
        {
            track.RoundedRect(4, 4, 112, 44, 22f, Palette.Darker(Palette.Cream, 0.82f));
            track.RoundedRect(10, 10, 100, 32, 16f, Palette.Hex(0xE9DCC6));
            studio.Save(track, "bar_track", 26);
        }
        // The fills differ in colour alone, so bars stay interchangeable; the canvas is declared
        // inside the loop and is therefore disposed before the next colour starts.
        foreach (var (name, color) in new[] { ("bar_fill_money", Palette.Mustard), ("bar_fill_like", Palette.Green), ("bar_fill_dish", Palette.Mint), ("bar_fill_time", Palette.Sky), ("bar_fill_white", Palette.White) })
        {
            using var fill = studio.Canvas(100, 32);
            fill.RoundedRect(0, 0, 100, 32, 16f, color);
            fill.RoundedRect(8, 4, 84, 8, 4f, Palette.WithAlpha(Palette.White, 90));
            studio.Save(fill, name, 16);
        }
        using (var on = studio.Canvas(64, 64))
        {
            on.OutlinedCircle(32, 32, 26, Palette.Mustard, 5f);
            EmojiOn(on, studio, "2b50", 14, 14, 36, 36);
            studio.Save(on, "marker_on");
        }
        // Same canvas, centre, radius and outline width as marker_on, so swapping the two pictures
        // shifts nothing.
        using (var off = studio.Canvas(64, 64))
        {
            off.OutlinedCircle(32, 32, 26, Palette.Disabled, 5f);
            studio.Save(off, "marker_off");
        }
        using (var back = studio.Canvas(128, 128))
        {
            back.OutlinedCircle(64, 64, 56, Palette.Lighter(Palette.Tomato, 0.55f), 6f, Palette.Tomato);
            studio.Save(back, "limit_back");
        }
        // The list belongs to LimitSigns: a limit added there gets both its pictures without a
        // change here.
        foreach (var limit in LimitSigns.Limits)
        {
            LimitSigns.DrawInForce(studio, limit);
            LimitSigns.DrawOff(studio, limit);
        }
        // The bars span x 56 to 72 and 88 to 104, which leaves a 16 pixel gap centred on the
        // button's own x of 80.
        using (var pause = studio.Canvas(160, 160))
        {
            pause.RoundButton(80, 76, 64, Palette.Sky);
            pause.RoundedRect(56, 46, 16, 56, 6f, Palette.White);
            pause.RoundedRect(88, 46, 16, 56, 6f, Palette.White);
            studio.Save(pause, "pause_button");
        }
        using (var combo = studio.Canvas(220, 220))
        {
            combo.OutlinedCircle(110, 110, 96, Palette.Plum, 6f);
            combo.Circle(110, 110, 78, Palette.Lighter(Palette.Plum, 0.18f));
            studio.Save(combo, "combo_badge");
        }
        using (var spark = studio.Canvas(32, 32))
        {
            spark.Circle(16, 16, 14, Palette.WithAlpha(Palette.Mustard, 220));
            spark.Circle(16, 16, 7, Palette.WithAlpha(Palette.White, 230));
            studio.Save(spark, "spark");
        }
        // The cords go first because the panel, starting at y 56, then hides their lower ends at y
        // 60; the mustard knob comes after them to cover the point where they meet.
        using (var sign = studio.Canvas(420, 200))
        {
            sign.Line(new System.Numerics.Vector2(120, 60), new System.Numerics.Vector2(210, 8), 6f, Palette.Ink);
            sign.Line(new System.Numerics.Vector2(300, 60), new System.Numerics.Vector2(210, 8), 6f, Palette.Ink);
            sign.Circle(210, 10, 9, Palette.Mustard);
            sign.Panel(20, 56, 380, 130, Palette.Tomato, radius: 24f, outline: 6f);
            // The word is the sign's own label, in the player's language.
            studio.Save(sign, "closed_sign");
        }
        Boosters(studio);
        TrashCan(studio);
    }

    private static void Boosters(ArtStudio studio)
    {
        // The shadow is painted first to lie underneath. Its box is 164 wide, twice the face's
        // radius of 82, and its centre is at y 104 against the face's 96, so it shows below the
        // button.
        foreach (var (name, face) in new[] { ("booster_face", Palette.Cream), ("booster_face_locked", Palette.Disabled) })
        {
            using var button = studio.Canvas(200, 200);
            button.Shadow(18, 22, 164, 164, 82f);
            button.OutlinedCircle(100, 96, 82, face, 7f, Palette.Darker(face, 0.72f));
            studio.Save(button, name);
        }
        using (var glow = studio.Canvas(240, 240))
        {
            glow.Circle(120, 120, 116, Palette.WithAlpha(Palette.Mustard, 70));
            glow.Circle(120, 120, 102, Palette.WithAlpha(Palette.Mustard, 150));
            glow.Circle(120, 120, 90, Palette.Clear);
            studio.Save(glow, "booster_glow");
        }
        foreach (var (name, color) in new[] { ("badge_count", Palette.Tomato), ("badge_plus", Palette.Green) })
        {
            using var badge = studio.Canvas(96, 96);
            badge.OutlinedCircle(48, 48, 40, color, 5f, Palette.White);
            // The name decides whether a cross is drawn, so renaming the badge in the list alone
            // would lose it. Both strokes run from 26 to 70 and are 12 thick, centred on 48 like
            // the circle; badge_count stays bare.
            if (name == "badge_plus")
            {
                badge.RoundedRect(26, 42, 44, 12, 5f, Palette.White);
                badge.RoundedRect(42, 26, 12, 44, 5f, Palette.White);
            }
            studio.Save(badge, name);
        }
        using (var popup = studio.Canvas(160, 160))
        {
            popup.Panel(12, 8, 136, 136, Palette.White);
            studio.Save(popup, "popup_panel", 52);
        }
        using (var buy = studio.Canvas(160, 100))
        {
            buy.Button(6, 6, 148, 84, Palette.Green, Palette.GreenBase);
            studio.Save(buy, "button_buy", 40);
        }
        using (var title = studio.Canvas(160, 160))
        {
            title.Panel(12, 8, 136, 136, Palette.Plum);
            studio.Save(title, "title_panel", 52);
        }
    }

    // The can and its lid are drawn apart, so the lid can swing open on its hinge.
    private static void TrashCan(ArtStudio studio)
    {
        // The can, its ribs, the lid and the handle take their shades from this one colour, so
        // changing it recolours them together.
        var steel = Palette.Hex(0x8FA3B0);
        using (var can = studio.Canvas(180, 200))
        {
            can.Shadow(20, 20, 140, 172, 18f);
            can.Panel(24, 14, 132, 176, steel, radius: 18f, outline: 6f);
            // Each x is a rib's centre, hence the shift by half its width of 12; the middle one,
            // 90, is also the centre of the can.
            foreach (var x in new[] { 60f, 90f, 120f })
                can.RoundedRect(x - 6, 40, 12, 120, 6f, Palette.Darker(steel, 0.85f));
            studio.Save(can, "trash_can");
        }
        // The lid's panel is 184 wide against the can's 132, so it overhangs by 26 on each side
        // when centred. The handle reaches down to y 20, past the panel's top at 14, so the two
        // join without a gap.
        using (var lid = studio.Canvas(200, 60))
        {
            lid.Panel(8, 14, 184, 38, Palette.Lighter(steel, 0.15f), radius: 16f, outline: 6f);
            lid.RoundedRect(80, 2, 40, 18, 8f, Palette.Darker(steel, 0.6f));
            studio.Save(lid, "trash_lid");
        }
    }

    private static void EmojiOn(ArtCanvas canvas, ArtStudio studio, string codePoint, float x, float y, float w, float h, byte alpha = 255)
    {
        // Raylib keeps an image's pixels in unmanaged memory that the garbage collector does not
        // free, so the picture is unloaded here, and only after the canvas has drawn it.
        var picture = studio.Emoji(codePoint);
        canvas.Picture(picture, x, y, w, h, alpha);
        Raylib.UnloadImage(picture);
    }
}
