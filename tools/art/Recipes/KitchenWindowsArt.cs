#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The kitchen's own window pictures: the win window's sunburst and reward slot, the limit overlay's spotlight rings,
/// the price tag of a step purchase, and the emoji the kitchen windows show. Panels and buttons come from the
/// common windows.
/// </summary>
public sealed class KitchenWindowsArt : IArtRecipe
{
    public string Bundle => "common_kitchen_windows";

    /// <summary>Boosters (second chance, extra time, extra visitors, cupcake and the three pre-level ones), currencies,
    /// limits, the trophy, the pause sign, the white flag, the tapping finger and the party popper.</summary>
    private static readonly string[] Emoji =
    [
        "2764-fe0f-200d-1fa79", "23f0", "1f465", "1f9c1", "1f9ef", "1f4b0", "23f1-fe0f",
        "1f48e", "1fa99", "2b50", "1f3af", "1f525", "1f620", "1f5d1-fe0f",
        "1f3c6", "23f8-fe0f", "1f3f3-fe0f", "1f446", "1f389",
    ];

    public void Draw(ArtStudio studio)
    {
        foreach (var emoji in Emoji) studio.CopyEmoji(emoji);
        CupcakeBoosterSign.Draw(studio);
        Sunburst(studio);
        RewardSlot(studio);
        Rings(studio);
        PriceTag(studio);
    }

    /// <summary>Soft mustard rays behind the trophy: alternating wedges that fade towards the rim.</summary>
    private static void Sunburst(ArtStudio studio)
    {
        using var canvas = studio.Canvas(512, 512);
        var centre = new Vector2(256, 256);
        const int rays = 16;
        for (var ring = 0; ring < 4; ring++)
        {
            var radius = 250f - ring * 55f;
            var alpha = (byte)(50 + ring * 30);
            for (var i = 0; i < rays; i++)
            {
                var a0 = MathF.Tau * i / rays;
                var a1 = a0 + MathF.Tau / rays * 0.5f;
                var p0 = centre + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
                var p1 = centre + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
                canvas.Triangle(centre, p1, p0, Palette.WithAlpha(Palette.Lighter(Palette.Mustard, 0.3f), alpha));
            }
        }
        canvas.Circle(256, 256, 70, Palette.WithAlpha(Palette.Lighter(Palette.Mustard, 0.6f), 160));
        studio.Save(canvas, "win_rays");
    }

    /// <summary>The round-cornered cell a reward sits in, sliced so it stretches to any count label.</summary>
    private static void RewardSlot(ArtStudio studio)
    {
        using var canvas = studio.Canvas(160, 160);
        canvas.Panel(14, 14, 132, 132, Palette.Lighter(Palette.Sky, 0.75f), radius: 30f, shadow: false);
        studio.Save(canvas, "reward_slot", 48);
    }

    /// <summary>Three spotlight rings the limit overlay pulses around the place that broke the limit.</summary>
    private static void Rings(ArtStudio studio)
    {
        using var canvas = studio.Canvas(256, 256);
        Ring(canvas, 128, 128, 112, 14, Palette.WithAlpha(Palette.White, 230));
        studio.Save(canvas, "spot_ring");
        using var hole = studio.Canvas(256, 256);
        // The bright disc that marks a spotlight hole; the overlay darkens everything else.
        hole.Circle(128, 128, 120, Palette.WithAlpha(Palette.Cream, 70));
        hole.Circle(128, 128, 100, Palette.WithAlpha(Palette.Cream, 50));
        studio.Save(hole, "spot_glow");
    }

    // Drawing over a disc cannot cut it, so a ring is laid as short thick segments around its circle.
    private static void Ring(ArtCanvas canvas, float cx, float cy, float radius, float thickness, Color color)
    {
        const int segments = 72;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1.2f) / segments;
            canvas.Line(new Vector2(cx + radius * MathF.Cos(a0), cy + radius * MathF.Sin(a0)),
                new Vector2(cx + radius * MathF.Cos(a1), cy + radius * MathF.Sin(a1)), thickness, color);
        }
    }

    /// <summary>A plum tag behind the hard-currency price of a step purchase.</summary>
    private static void PriceTag(ArtStudio studio)
    {
        using var canvas = studio.Canvas(200, 96);
        canvas.Panel(10, 10, 180, 76, Palette.Plum, radius: 36f, shadow: false);
        studio.Save(canvas, "price_tag", 44, 20, 44, 20);
    }
}
