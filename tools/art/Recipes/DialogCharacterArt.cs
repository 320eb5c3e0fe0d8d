#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The story characters' portraits, one bust per emotion, facing right: the chef in whites and toque, and Emma, the
/// café's first regular. Each character is a bundle of its own so a dialog loads only who speaks.
/// </summary>
public abstract class DialogCharacterArt : IArtRecipe
{
    protected const int W = 360;
    protected const int H = 520;
    protected static readonly Color Skin = Palette.Hex(0xF2C6A0);
    protected static readonly Color SkinShade = Palette.Hex(0xD9A47E);

    public abstract string Bundle { get; }

    protected abstract string Name { get; }

    public void Draw(ArtStudio studio)
    {
        foreach (var emotion in new[] { "idle", "happy", "surprised" })
        {
            using var canvas = studio.Canvas(W, H);
            Body(canvas);
            canvas.Circle(180, 220, 96, SkinShade);
            canvas.Circle(180, 216, 92, Skin);
            Hair(canvas);
            Face(canvas, emotion);
            studio.Save(canvas, $"{Name}_{emotion}");
        }
    }

    protected abstract void Body(ArtCanvas c);

    protected abstract void Hair(ArtCanvas c);

    private static void Face(ArtCanvas c, string emotion)
    {
        var ink = Palette.Ink;
        switch (emotion)
        {
            case "happy":
                // Closed, smiling eyes and a wide open smile.
                Arc(c, new Vector2(150, 214), 14, ink, up: true);
                Arc(c, new Vector2(214, 214), 14, ink, up: true);
                c.Circle(182, 258, 26, Palette.Hex(0x9C3B2E));
                c.Rect(152, 230, 60, 28, Skin);
                c.Circle(132, 244, 12, Palette.WithAlpha(Palette.Tomato, 90));
                c.Circle(232, 244, 12, Palette.WithAlpha(Palette.Tomato, 90));
                break;
            case "surprised":
                c.Circle(150, 212, 11, ink);
                c.Circle(214, 212, 11, ink);
                c.Line(new(134, 184), new(164, 178), 6, ink);
                c.Line(new(200, 178), new(230, 184), 6, ink);
                c.Circle(182, 262, 15, Palette.Hex(0x9C3B2E));
                break;
            default:
                c.Circle(150, 214, 9, ink);
                c.Circle(214, 214, 9, ink);
                Arc(c, new Vector2(182, 246), 20, ink, up: false);
                break;
        }
    }

    /// <summary>A short curved stroke: a smile (open downward) or a closed eye (open upward).</summary>
    private static void Arc(ArtCanvas c, Vector2 centre, float r, Color color, bool up)
    {
        var prev = Vector2.Zero;
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI * (0.15f + 0.7f * i / 8f);
            var p = centre + new Vector2(MathF.Cos(a) * r, (up ? -1 : 1) * MathF.Sin(a) * r * 0.6f);
            if (i > 0) c.Line(prev, p, 6, color);
            prev = p;
        }
    }
}
