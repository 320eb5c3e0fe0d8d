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
        Panel(studio, "panel_inner", Palette.Lighter(Palette.Mustard, 0.8f), shadow: false);
        Ribbon(studio, "ribbon_mustard", Palette.Mustard);
        Ribbon(studio, "ribbon_tomato", Palette.Tomato);
        Button(studio, "button_green", c => c.PrimaryButton(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin));
        Button(studio, "button_disabled", c => c.DisabledButton(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin));
        Button(studio, "button_mustard", c => c.Button(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin, Palette.Mustard));
        Button(studio, "button_sky", c => c.Button(Margin, Margin, 160 - 2 * Margin, 112 - 2 * Margin, Palette.Sky));
        CloseButton(studio);

        // A plain white square: the background tints it ink at about 60 % and stretches it over the screen.
        using (var white = studio.Canvas(8, 8))
        {
            white.Rect(0, 0, 8, 8, Palette.White);
            studio.Save(white, "white");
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
