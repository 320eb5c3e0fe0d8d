#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The avatar frames of the customisation window: the golden frame of a finished restaurant (a ring with studs and
/// a star on top) and the picture of "no frame" (a dashed ring), both around a clear middle the avatar shows through;
/// and the ring that marks the tile of what is worn.
/// </summary>
public sealed class VanityWindowsArt : IArtRecipe
{
    private const int Size = 300;

    public string Bundle => "common_windows";

    public void Draw(ArtStudio studio)
    {
        using (var c = studio.Canvas(Size, Size))
        {
            Ring(c, 150, 150, 140, 112, Palette.Mustard, Palette.Darker(Palette.Mustard, 0.7f));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f;
                c.Circle(150 + MathF.Cos(a) * 126, 150 + MathF.Sin(a) * 126, 7, Palette.Lighter(Palette.Mustard, 0.5f));
            }
            Star(c, 150, 22, 26, Palette.Tomato);
            studio.Save(c, "frame_golden");
        }
        using (var c = studio.Canvas(Size, Size))
        {
            for (var i = 0; i < 16; i++)
            {
                var a0 = i * MathF.PI / 8f;
                var a1 = a0 + MathF.PI / 14f;
                c.Line(new Vector2(150 + MathF.Cos(a0) * 126, 150 + MathF.Sin(a0) * 126),
                    new Vector2(150 + MathF.Cos(a1) * 126, 150 + MathF.Sin(a1) * 126), 10f, Palette.Disabled);
            }
            studio.Save(c, "frame_empty");
        }
        // The ring round the tile of the avatar or frame being worn, while another tile is the one chosen (the chosen
        // tile sits on the green disc): mustard, and open in the middle, so the two never read as one.
        using (var c = studio.Canvas(200, 200))
        {
            Ring(c, 100, 96, 94, 76, Palette.Mustard, Palette.Darker(Palette.Mustard, 0.7f));
            studio.Save(c, "vanity_worn_ring");
        }
    }

    // A ring drawn as thick chords, so the middle stays clear.
    private static void Ring(ArtCanvas c, float cx, float cy, float outer, float inner, Color face, Color rim)
    {
        var mid = (outer + inner) / 2f;
        var width = outer - inner;
        for (var i = 0; i < 72; i++)
        {
            var a0 = i * MathF.PI / 36f;
            var a1 = a0 + MathF.PI / 30f;
            c.Line(new Vector2(cx + MathF.Cos(a0) * mid, cy + MathF.Sin(a0) * mid), new Vector2(cx + MathF.Cos(a1) * mid, cy + MathF.Sin(a1) * mid), width + 6f, rim);
        }
        for (var i = 0; i < 72; i++)
        {
            var a0 = i * MathF.PI / 36f;
            var a1 = a0 + MathF.PI / 30f;
            c.Line(new Vector2(cx + MathF.Cos(a0) * mid, cy + MathF.Sin(a0) * mid), new Vector2(cx + MathF.Cos(a1) * mid, cy + MathF.Sin(a1) * mid), width - 6f, face);
        }
    }

    private static void Star(ArtCanvas c, float cx, float cy, float r, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            var tip = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            var l = new Vector2(cx + MathF.Cos(a - 0.63f) * r * 0.4f, cy + MathF.Sin(a - 0.63f) * r * 0.4f);
            var rr = new Vector2(cx + MathF.Cos(a + 0.63f) * r * 0.4f, cy + MathF.Sin(a + 0.63f) * r * 0.4f);
            c.Triangle(tip, rr, l, color);
        }
        c.Circle(cx, cy, r * 0.42f, color);
    }
}
