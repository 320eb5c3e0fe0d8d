#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The win-streak event's scene: a warm back wall with bunting, the hostess in her three moods (neutral, happy,
/// sad), her speech bubble, the progress bubbles (lit and unlit), the streak's chest in three skins, and the
/// scene's round buttons.
/// </summary>
public sealed class EventStrikeSceneArt : IArtRecipe
{
    public string Bundle => "scene_event_strike";

    public void Draw(ArtStudio studio)
    {
        Backdrop(studio);
        var hostess = new EventStrikeHostessArt();
        foreach (var (name, mood) in new[] { ("vaza_neutral", "idle"), ("vaza_happy", "happy") })
        {
            using var c = studio.Canvas(360, 520);
            hostess.DrawPortrait(c, mood);
            studio.Save(c, name);
        }
        using (var sad = studio.Canvas(360, 520))
        {
            hostess.DrawSad(sad);
            studio.Save(sad, "vaza_sad");
        }
        Bubble(studio);
        ProgressBubble(studio, "progress_on", Palette.Mustard, lit: true);
        ProgressBubble(studio, "progress_off", Palette.Disabled, lit: false);
        Chest(studio, "chest_small", Palette.Sky);
        Chest(studio, "chest_medium", Palette.Tomato);
        Chest(studio, "chest_big", Palette.Plum);
        Round(studio, "button_back", Palette.Sky, "back");
        Round(studio, "button_hint", Palette.Mustard, "hint");
    }

    private static void Backdrop(ArtStudio studio)
    {
        using var c = studio.Canvas(1920, 1080);
        c.Rect(0, 0, 1920, 1080, Palette.Hex(0xF7D9B5));
        for (var x = 0; x < 1920; x += 160)
            c.Rect(x, 0, 80, 760, Palette.Hex(0xF3CFA6));
        c.Rect(0, 760, 1920, 320, Palette.Hex(0xB9835A));
        c.Rect(0, 750, 1920, 24, Palette.Hex(0x8E5E3C));
        for (var x = 0; x < 1920; x += 240)
            c.Rect(x, 774, 4, 306, Palette.Hex(0xA4714C));
        var flags = new[] { Palette.Tomato, Palette.Mustard, Palette.Mint, Palette.Sky, Palette.Plum };
        for (var i = 0; i < 24; i++)
        {
            var x = 20 + i * 80f;
            var y = 70 + 30 * MathF.Sin(i * 0.55f);
            c.Triangle(new(x, y), new(x + 64, y), new(x + 32, y + 70), flags[i % flags.Length]);
        }
        c.Line(new(0, 70), new(1920, 70), 5, Palette.Ink);
        // A low counter for the chest to stand on.
        c.Panel(1230, 560, 500, 200, Palette.Hex(0xD99A6C), radius: 24);
        c.Rect(1250, 600, 460, 12, Palette.Hex(0xC28256));
        studio.Save(c, "strike_backdrop");
    }

    private static void Bubble(ArtStudio studio)
    {
        using var c = studio.Canvas(640, 300);
        c.Shadow(20, 20, 600, 220, 60, blur: 12, offsetY: 8);
        c.Panel(20, 20, 600, 220, Palette.White, radius: 60, shadow: false);
        c.Triangle(new(90, 230), new(170, 230), new(70, 290), Palette.White);
        c.Line(new(90, 236), new(70, 290), 6, Palette.Ink);
        c.Line(new(70, 290), new(170, 236), 6, Palette.Ink);
        studio.Save(c, "speech_bubble", 70);
    }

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

    private static void Chest(ArtStudio studio, string name, Color color)
    {
        using var c = studio.Canvas(320, 280);
        c.Shadow(30, 90, 260, 170, 24, blur: 14, offsetY: 10);
        c.Panel(30, 110, 260, 150, color, radius: 22, shadow: false);
        c.Panel(22, 60, 276, 80, Palette.Lighter(color, 0.2f), radius: 34, shadow: false);
        c.Rect(140, 60, 40, 200, Palette.Mustard);
        c.OutlinedCircle(160, 140, 26, Palette.Mustard, 5f, Palette.Darker(Palette.Mustard));
        c.Rect(152, 130, 16, 22, Palette.Darker(Palette.Mustard, 0.6f));
        studio.Save(c, name);
    }

    private static void Round(ArtStudio studio, string name, Color face, string glyph)
    {
        using var c = studio.Canvas(160, 160);
        c.RoundButton(80, 76, 64, face);
        if (glyph == "back")
        {
            c.Triangle(new(48, 74), new(92, 44), new(92, 104), Palette.White);
            c.Rect(88, 62, 28, 24, Palette.White);
        }
        else
        {
            c.TextCentered("?", studio.Titles, 84, 80, 74, Palette.White);
        }
        studio.Save(c, name);
    }
}
