/*
 * Paints pairs of PNG-like pictures onto canvases and hands them to the studio under fixed names.
 * Draw supplies names and colours, while Icon and Background own the shared layout. Icon takes its
 * central motif as a delegate, so Sun and NoAds only draw around the centre and radius they are
 * given. A subclass can replace Bundle and Draw yet still call DrawNoAds.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The sales' pictures the services server hands out (they are not in the game's bundles: a sale's look changes with
/// the downloaded config): for each sale view an icon for the room's sale column and a background for its window.
/// </summary>
public class SalePicturesArt : IArtRecipe
{
    public virtual string Bundle => "../../server/Iap/SalePictures";

    public virtual void Draw(ArtStudio studio)
    {
        Icon(studio, "summer_sale_icon", Palette.Mustard, Palette.Tomato, Sun);
        Background(studio, "summer_sale_background", Palette.Sky, Palette.Mustard);
        DrawNoAds(studio);
    }

    protected static void DrawNoAds(ArtStudio studio)
    {
        Icon(studio, "no_ads_icon", Palette.Plum, Palette.Tomato, NoAds);
        Background(studio, "no_ads_background", Palette.Plum, Palette.Mint);
    }

    /// <summary>
    /// The mark is painted between face and price tag, so the tag may cover its lower right part.
    /// </summary>
    private static void Icon(ArtStudio studio, string name, Color face, Color tag, Action<ArtCanvas, float, float, float> mark)
    {
        using var c = studio.Canvas(160, 160);
        c.OutlinedCircle(80, 84, 66, face, 6f, Palette.Ink);
        mark(c, 80, 84, 44);
        c.RoundedRect(70, 112, 80, 36, 14, Palette.Ink);
        // Inset in the ink pill to leave a rim; its centre, 74 + 72 / 2 = 110 and 114 + 30 / 2 =
        // 129, is where the percent sign goes.
        c.RoundedRect(74, 114, 72, 30, 12, tag);
        c.TextCentered("%", studio.Titles, 26, 110, 129, Palette.White);
        studio.Save(c, name);
    }

    private static void Background(ArtStudio studio, string name, Color sky, Color glow)
    {
        using var c = studio.Canvas(640, 400);
        c.Panel(8, 8, 624, 384, sky, radius: 28f, outline: 6f, shadow: false);
        for (var i = 0; i < 12; i++)
        {
            // Rays are 30 degrees apart. Their length of 420 exceeds the 377 or so from centre to
            // corner, so they run past the canvas edge.
            var angle = i * MathF.PI / 6f;
            var end = new Vector2(320 + MathF.Cos(angle) * 420, 200 + MathF.Sin(angle) * 420);
            c.Line(new Vector2(320, 200), end, 34, Palette.WithAlpha(Palette.Lighter(sky, 0.25f), 150));
        }
        c.Circle(320, 200, 120, Palette.WithAlpha(glow, 120));
        c.Circle(320, 200, 80, Palette.WithAlpha(Palette.Lighter(glow, 0.3f), 200));
        // Starts at 14, the panel's 8 plus its outline of 6, and ends at 386, the same inset from
        // below.
        c.Rect(14, 330, 612, 56, Palette.WithAlpha(Palette.Darker(sky, 0.8f), 160));
        studio.Save(c, name);
    }

    private static void Sun(ArtCanvas c, float cx, float cy, float r)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // With r = 44 a ray runs from 24.2 to 41.8 from the centre, outside the disc's radius
            // of 18.5.
            c.Line(new Vector2(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f),
                new Vector2(cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f), 7, Palette.Tomato);
        }
        c.OutlinedCircle(cx, cy, r * 0.42f, Palette.Lighter(Palette.Mustard, 0.3f), 5f, Palette.Tomato);
    }

    private static void NoAds(ArtCanvas c, float cx, float cy, float r)
    {
        c.RoundedRect(cx - r * 0.6f, cy - r * 0.42f, r * 1.2f, r * 0.84f, 10, Palette.White);
        // Plum matches the face given to the no-ads icon, so the play sign looks cut out; change
        // both together.
        c.Triangle(new Vector2(cx - r * 0.15f, cy - r * 0.22f), new Vector2(cx - r * 0.15f, cy + r * 0.22f), new Vector2(cx + r * 0.25f, cy), Palette.Plum);
        c.Line(new Vector2(cx - r * 0.8f, cy + r * 0.6f), new Vector2(cx + r * 0.8f, cy - r * 0.6f), 10, Palette.Tomato);
    }
}
