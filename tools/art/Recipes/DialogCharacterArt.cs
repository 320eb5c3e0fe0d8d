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
            DrawPortrait(canvas, emotion);
            studio.Save(canvas, $"{Name}_{emotion}");
        }
    }

    /// <summary>The bust with one emotion's face, on a canvas of <see cref="W"/> × <see cref="H"/>.</summary>
    public void DrawPortrait(ArtCanvas canvas, string emotion)
    {
        Body(canvas);
        DrawHead(canvas, emotion);
    }

    /// <summary>The torso alone, where the bust has it: the lower part of a rig whose head moves on its own.</summary>
    public void DrawBody(ArtCanvas canvas) => Body(canvas);

    /// <summary>The head alone (face, hair) on the bust's canvas, so it lines up with <see cref="DrawBody"/>.</summary>
    public void DrawHead(ArtCanvas canvas, string emotion)
    {
        canvas.Circle(180, 220, 96, SkinShade);
        canvas.Circle(180, 216, 92, Skin);
        Hair(canvas);
        Face(canvas, emotion);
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
            case "thinking":
                // Eyes turned up and aside, one brow raised, the mouth pulled to one side.
                c.Circle(156, 206, 9, ink);
                c.Circle(220, 206, 9, ink);
                c.Line(new(136, 182), new(166, 174), 6, ink);
                c.Line(new(202, 186), new(232, 186), 6, ink);
                c.Line(new(168, 258), new(204, 250), 6, ink);
                break;
            case "extra":
                // Star-struck: star eyes and the widest smile.
                StarEye(c, new Vector2(150, 212), 16, Palette.Mustard);
                StarEye(c, new Vector2(214, 212), 16, Palette.Mustard);
                c.Circle(182, 256, 30, Palette.Hex(0x9C3B2E));
                c.Rect(148, 224, 68, 32, Skin);
                c.Circle(128, 244, 13, Palette.WithAlpha(Palette.Tomato, 110));
                c.Circle(236, 244, 13, Palette.WithAlpha(Palette.Tomato, 110));
                break;
            default:
                c.Circle(150, 214, 9, ink);
                c.Circle(214, 214, 9, ink);
                Arc(c, new Vector2(182, 246), 20, ink, up: false);
                break;
        }
    }

    private static void StarEye(ArtCanvas c, Vector2 centre, float r, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var l = centre + new Vector2(MathF.Cos(a - 0.6f), MathF.Sin(a - 0.6f)) * r * 0.42f;
            var rr = centre + new Vector2(MathF.Cos(a + 0.6f), MathF.Sin(a + 0.6f)) * r * 0.42f;
            c.Triangle(tip, rr, l, color);
        }
        c.Circle(centre.X, centre.Y, r * 0.45f, color);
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
