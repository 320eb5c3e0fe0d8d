/*
 * Draws reusable pieces at two levels. PlayButton, ProgressBar and LoadingPicture create a canvas,
 * paint it and save it, whereas Teapot, Cup, Muffin and Steam only paint onto a canvas the caller
 * owns and saves. The two meet in LoadingPicture, which prepares a frame and then lets a callback
 * place the subjects. Paint order matters throughout, as later shapes cover earlier ones.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>Pieces the start-up scenes share: the play button, the progress bar and the kitchen still lifes.</summary>
internal static class SceneArt
{
    /// <summary>The face only: the word is the scene's own label, in the player's language.</summary>
    public static void PlayButton(ArtStudio studio)
    {
        using var canvas = studio.Canvas(320, 136);
        canvas.PrimaryButton(16, 12, 288, 108);
        studio.Save(canvas, "play_button");
    }

    public static void ProgressBar(ArtStudio studio)
    {
        using (var track = studio.Canvas(640, 56))
        {
            track.Panel(6, 6, 628, 44, Palette.Lighter(Palette.Mustard, 0.75f), radius: 22f, outline: 5f, shadow: false,
                outlineColor: Palette.Darker(Palette.Mustard));
            studio.Save(track, "progress_track");
        }
        using var fill = studio.Canvas(616, 32);
        // The fill is 12 smaller than the track's panel in both directions, so centred on it there
        // are 6 pixels per side, just more than the outline of 5.
        fill.RoundedRect(0, 0, 616, 32, 16f, Palette.Green);
        fill.RoundedRect(10, 4, 596, 9, 4.5f, Palette.WithAlpha(Palette.Lighter(Palette.Green, 0.6f), 150));
        studio.Save(fill, "progress_fill");
    }

    /// <summary>A framed still life on a tinted ground: the loading scenes pick one at random.</summary>
    public static void LoadingPicture(ArtStudio studio, string name, Color ground, Action<ArtCanvas> subject)
    {
        using var canvas = studio.Canvas(560, 360);
        canvas.Panel(14, 10, 532, 336, Palette.Cream, radius: 30f, outline: 7f);
        canvas.RoundedRect(34, 30, 492, 296, 20f, Palette.Lighter(ground, 0.55f));
        // The darker band acts as the table: it ends at 326, level with the ground above it (30 +
        // 296 = 250 + 76).
        canvas.RoundedRect(34, 250, 492, 76, 20f, Palette.Lighter(ground, 0.25f));
        // The callback draws in whole-canvas coordinates and must leave saving to this method. The
        // tinted ground covers x 34 to 526 and y 30 to 326.
        subject(canvas);
        studio.Save(canvas, name);
    }

    /// <summary>
    /// The centre is that of the body. Spout and handle reach about 120 to either side, the lid's
    /// knob 111 above and the shade 84 below, so leave that much room.
    /// </summary>
    public static void Teapot(ArtCanvas c, float cx, float cy, Color body)
    {
        c.Circle(cx, cy + 6, 78, Palette.Darker(body, 0.8f));
        c.Circle(cx, cy, 74, body);
        c.Line(new Vector2(cx + 66, cy - 4), new Vector2(cx + 118, cy - 46), 20, body);
        c.OutlinedCircle(cx - 84, cy - 4, 30, Palette.Clear, 14, body);
        c.RoundedRect(cx - 46, cy - 88, 92, 22, 11, Palette.Darker(body, 0.85f));
        c.Circle(cx, cy - 98, 13, Palette.Darker(body, 0.85f));
        c.RoundedRect(cx - 34, cy - 30, 68, 14, 7, Palette.WithAlpha(Palette.White, 120));
    }

    /// <summary>
    /// Not symmetric about cy: the body starts 36 above it and the saucer ends 52 below.
    /// </summary>
    public static void Cup(ArtCanvas c, float cx, float cy, Color body)
    {
        c.RoundedRect(cx - 44, cy - 36, 88, 78, 22, body);
        c.OutlinedCircle(cx + 52, cy, 18, Palette.Clear, 10, body);
        c.RoundedRect(cx - 64, cy + 38, 128, 14, 7, Palette.Darker(body, 0.8f));
        c.RoundedRect(cx - 30, cy - 26, 60, 10, 5, Palette.WithAlpha(Palette.White, 120));
    }

    public static void Muffin(ArtCanvas c, float cx, float cy)
    {
        c.Circle(cx, cy - 20, 52, Palette.Hex(0x8A5A3C));
        c.Circle(cx - 18, cy - 40, 10, Palette.Hex(0x5B3A26));
        c.Circle(cx + 20, cy - 30, 8, Palette.Hex(0x5B3A26));
        // Two triangles sharing a diagonal form the wrapper, 112 wide at the top and 80 at the
        // base. Drawn last, they hide the crown's lower part.
        c.Triangle(new Vector2(cx - 56, cy - 4), new Vector2(cx + 56, cy - 4), new Vector2(cx + 40, cy + 56), Palette.Tomato);
        c.Triangle(new Vector2(cx - 56, cy - 4), new Vector2(cx + 40, cy + 56), new Vector2(cx - 40, cy + 56), Palette.Tomato);
    }

    public static void Steam(ArtCanvas c, float x, float y)
    {
        // Puffs shrink as they rise to the right: radii 12, 10 and 8 at offsets (0, 0), (18, -22)
        // and (36, -44).
        for (var i = 0; i < 3; i++)
            c.Circle(x + i * 18, y - i * 22, 12 - i * 2, Palette.WithAlpha(Palette.White, 170));
    }
}
