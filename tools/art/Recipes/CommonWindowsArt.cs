#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>The shared window pieces: panels, ribbons, buttons and the dimming background.</summary>
public sealed class CommonWindowsArt : IArtRecipe
{
    // Room around a shape for its shadow, kept inside the slice borders so a stretched panel keeps it.
    private const int Margin = 20;

    public string Bundle => "common_windows";

    public void Draw(ArtStudio studio)
    {
        Panel(studio, "panel_cream", Palette.Cream);
        foreach (var limit in LimitSigns.Limits) LimitSigns.DrawInForce(studio, limit);
        CupcakeBoosterSign.Draw(studio);
        Panel(studio, "panel_inner", Palette.Lighter(Palette.Mustard, 0.8f), shadow: false);
        Ribbon(studio, "ribbon_mustard", Palette.Mustard);
        Ribbon(studio, "ribbon_tomato", Palette.Tomato);
        Button(studio, "button_green", c => c.PrimaryButton(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin));
        Button(studio, "button_disabled", c => c.DisabledButton(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin));
        Button(studio, "button_mustard", c => c.Button(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin, Palette.Mustard));
        Button(studio, "button_sky", c => c.Button(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin, Palette.Sky));
        // A choice not taken: the languages' and avatars' light buttons beside the green chosen one.
        Button(studio, "button_light", c => c.Button(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin, Palette.Cream));
        CloseButton(studio);

        RoundBadges(studio);
        Toggles(studio);
        Spinner(studio);
        Stars(studio);
        foreach (var emoji in Emoji) studio.CopyEmoji(emoji);

        // A plain white square: the background tints it ink at about 60 % and stretches it over the screen.
        using (var white = studio.Canvas(8, 8))
        {
            white.Rect(0, 0, 8, 8, Palette.White);
            studio.Save(white, "white");
        }
    }

    /// <summary>Emoji the common windows show: error pictures, goals, limits, boosters, energy and lock.</summary>
    private static readonly string[] Emoji =
    [
        "1f527", "1f4e1", "1f44b", "1f4cb", "1f3af", "23f0", "26a1", "1f512", "1f9ef", "1f4b0", "23f1-fe0f",
        "1f525", "1f620", "1f5d1-fe0f", "1f9d1-200d-1f373", "1f381", "1f6e0-fe0f", "1fa99", "2b50", "1f44d",
        // settings: music, sounds, notifications, vibration, triple tap, privacy policy, support
        "1f3b5", "1f50a", "1f514", "1f4f3", "1f446", "1f4dc", "1f4ac", "1f310",
        // the booster shop: gems and the boosters the start window has no picture of, the kitchen's two among them
        "1f48e", "1f465", "2764-fe0f-200d-1fa79", "1f9c1", "1f60b", "1f935",
        // languages: the flags of the four offered languages
        "1f1ec-1f1e7", "1f1eb-1f1f7", "1f1e9-1f1ea", "1f1ea-1f1f8",
        // the name window: a random name, the avatar arrows, the shipped avatars (vase, person, cook)
        "1f3b2", "2b05-fe0f", "27a1-fe0f", "1f3fa", "1f9d1", "1f9d1-200d-1f373",
    ];

    /// <summary>The rate window's stars: a filled mustard star and an empty one, the same shape so a row reads as a score.</summary>
    private static void Stars(ArtStudio studio)
    {
        foreach (var full in new[] { true, false })
        {
            using var canvas = studio.Canvas(140, 140);
            var fill = full ? Palette.Mustard : Palette.Lighter(Palette.Disabled, 0.5f);
            Star(canvas, 70, 74, 62, Palette.WithAlpha(Palette.Ink, 60));
            Star(canvas, 70, 70, 62, Palette.Darker(fill, 0.7f));
            Star(canvas, 70, 70, 52, fill);
            if (full) Star(canvas, 62, 60, 16, Palette.Lighter(Palette.Mustard, 0.6f));
            studio.Save(canvas, full ? "star_full" : "star_empty");
        }
    }

    // Five points, the inner corners at 45 % of the radius; drawn as a fan of triangles round the centre.
    private static void Star(ArtCanvas canvas, float cx, float cy, float radius, Raylib_cs.Color color)
    {
        var points = new System.Numerics.Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = new(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        var centre = new System.Numerics.Vector2(cx, cy);
        for (var i = 0; i < 10; i++) canvas.Triangle(centre, points[i], points[(i + 1) % 10], color);
    }

    /// <summary>The settings switch in both states: a pill track with its knob at the end that is "on" or "off".</summary>
    private static void Toggles(ArtStudio studio)
    {
        foreach (var on in new[] { true, false })
        {
            using var canvas = studio.Canvas(220, 120);
            var track = on ? Palette.Green : Palette.Disabled;
            canvas.Shadow(14, 16, 192, 88, 44, 6f, 4f, 70);
            canvas.RoundedRect(14, 16, 192, 88, 44, Palette.Darker(track, 0.7f));
            canvas.RoundedRect(20, 22, 180, 76, 38, track);
            var knobX = on ? 160f : 60f;
            canvas.Circle(knobX, 62, 36, Palette.Darker(Palette.Cream, 0.8f));
            canvas.Circle(knobX, 60, 31, Palette.White);
            studio.Save(canvas, on ? "toggle_on" : "toggle_off");
        }
    }

    /// <summary>The busy indicator: a ring of dots fading round, turned by the interface while something loads.</summary>
    private static void Spinner(ArtStudio studio)
    {
        using var canvas = studio.Canvas(120, 120);
        const int dots = 10;
        for (var i = 0; i < dots; i++)
        {
            var angle = MathF.PI * 2f * i / dots;
            var alpha = (byte)(60 + 195 * i / (dots - 1));
            canvas.Circle(60 + MathF.Cos(angle) * 42f, 60 + MathF.Sin(angle) * 42f, 9f, Palette.WithAlpha(Palette.Mustard, alpha));
        }
        studio.Save(canvas, "spinner");
    }

    /// <summary>Round pieces of booster buttons: the face, the plus badge, the count badge and the selection ring.</summary>
    private static void RoundBadges(ArtStudio studio)
    {
        using (var face = studio.Canvas(200, 200))
        {
            face.RoundButton(100, 96, 84, Palette.Lighter(Palette.Sky, 0.55f));
            studio.Save(face, "booster_face");
        }
        using (var locked = studio.Canvas(200, 200))
        {
            locked.RoundButton(100, 96, 84, Palette.Disabled);
            studio.Save(locked, "booster_face_locked");
        }
        using (var plus = studio.Canvas(80, 80))
        {
            plus.OutlinedCircle(40, 40, 34, Palette.Green, 5f, Palette.GreenBase);
            plus.Line(new(40, 24), new(40, 56), 9, Palette.White);
            plus.Line(new(24, 40), new(56, 40), 9, Palette.White);
            studio.Save(plus, "badge_plus");
        }
        using (var count = studio.Canvas(80, 80))
        {
            count.OutlinedCircle(40, 40, 34, Palette.Tomato, 5f);
            studio.Save(count, "badge_count");
        }
        using (var ring = studio.Canvas(200, 200))
        {
            ring.Circle(100, 96, 92, Palette.Green);
            ring.Circle(100, 96, 80, Palette.WithAlpha(Palette.Green, 0));
            studio.Save(ring, "booster_selected");
        }
        using (var check = studio.Canvas(80, 80))
        {
            check.OutlinedCircle(40, 40, 34, Palette.Green, 5f, Palette.GreenBase);
            check.Line(new(24, 42), new(36, 54), 9, Palette.White);
            check.Line(new(36, 54), new(57, 28), 9, Palette.White);
            studio.Save(check, "badge_check");
        }
    }

    private static void Panel(ArtStudio studio, string name, Raylib_cs.Color fill, bool shadow = true)
    {
        using var canvas = studio.Canvas(160, 160);
        canvas.Panel(Margin, Margin, 160 - 2 * Margin, 160 - 2 * Margin, fill, shadow: shadow);
        studio.Save(canvas, name, Margin + 34);
    }

    private static void Ribbon(ArtStudio studio, string name, Raylib_cs.Color color)
    {
        using var canvas = studio.Canvas(240, 110);
        canvas.Ribbon(56, 12, 128, 90, color);
        studio.Save(canvas, name, 80, 20, 80, 20);
    }

    private static void Button(ArtStudio studio, string name, Action<ArtCanvas> draw)
    {
        using var canvas = studio.Canvas(160, 112);
        draw(canvas);
        studio.Save(canvas, name, Margin + 30, Margin + 22, Margin + 30, Margin + 22);
    }

    private static void CloseButton(ArtStudio studio)
    {
        using var canvas = studio.Canvas(112, 112);
        canvas.RoundButton(56, 54, 44, Palette.Tomato);
        var w = Palette.White;
        canvas.Line(new(41, 37), new(71, 67), 12, w);
        canvas.Line(new(71, 37), new(41, 67), 12, w);
        studio.Save(canvas, "button_close");
    }
}
