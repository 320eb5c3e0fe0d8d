#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The avatar frames of the customisation window: the golden frame of a finished restaurant (a ring with studs and
/// a star on top), the league's podium frames (a gold, a silver and a bronze ring, each with its place on a medal at
/// the top) and the picture of "no frame" (a dashed ring), all around a clear middle the avatar shows through; and the
/// ring that marks the tile of what is worn.
/// </summary>
public sealed class VanityWindowsArt : IArtRecipe
{
    private const int Size = 300;

    // The podium's metals, first place first; gold is the game's mustard so it sits with the golden frame.
    private static readonly Color[] PodiumMetals = [Palette.Mustard, Palette.Hex(0xBCC6D0), Palette.Hex(0xCD8549)];

    public string Bundle => "common_windows";

    public void Draw(ArtStudio studio)
    {
        DrawFrames(studio);
        // The ring round the tile of the avatar or frame being worn, while another tile is the one chosen (the chosen
        // tile sits on the green disc): mustard, and open in the middle, so the two never read as one.
        using (var c = studio.Canvas(200, 200))
        {
            Ring(c, 100, 96, 94, 76, Palette.Mustard, Palette.Darker(Palette.Mustard, 0.7f));
            studio.Save(c, "vanity_worn_ring");
        }
    }

    /// <summary>
    /// Every frame picture, into the recipe's bundle: the windows show them from there, and the vanity bundle carries
    /// the same pictures for the frames won as rewards.
    /// </summary>
    internal static void DrawFrames(ArtStudio studio)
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
        for (var place = 1; place <= PodiumMetals.Length; place++)
        {
            using var c = studio.Canvas(Size, Size);
            PodiumFrame(c, studio.Titles, place, PodiumMetals[place - 1]);
            studio.Save(c, $"frame_tournament_{place}");
        }
    }

    // A metal ring with studs and the place on a medal at the top: the colour tells the places apart at a glance and
    // the number says it where the colours are hard to tell (silver beside the grey of a locked tile).
    private static void PodiumFrame(ArtCanvas c, ArtFont titles, int place, Color metal)
    {
        var rim = Palette.Darker(metal, 0.7f);
        Ring(c, 150, 150, 140, 112, metal, rim);
        for (var i = 0; i < 12; i++)
        {
            // No stud under the medal.
            if (i == 9) continue;
            var a = i * MathF.PI / 6f;
            c.Circle(150 + MathF.Cos(a) * 126, 150 + MathF.Sin(a) * 126, 7, Palette.Lighter(metal, 0.5f));
        }
        // Two ribbon tails from under the medal, as a prize medal hangs.
        c.Triangle(new Vector2(124, 40), new Vector2(112, 78), new Vector2(140, 56), Palette.Darker(Palette.Tomato, 0.85f));
        c.Triangle(new Vector2(176, 40), new Vector2(160, 56), new Vector2(188, 78), Palette.Darker(Palette.Tomato, 0.85f));
        c.OutlinedCircle(150, 36, 34, metal, 6f, rim);
        c.Circle(150, 32, 23, Palette.Lighter(metal, 0.25f));
        c.TextCentered(place.ToString(System.Globalization.CultureInfo.InvariantCulture), titles, 48, 150, 36, Palette.Ink);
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
