#nullable enable
using System.Numerics;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The look of a level rule ("no burning", "no angry guests", "no throwing away"): the thing under a tomato ring and
/// slash, the sign everyone reads as "not allowed". The start window and the kitchen HUD show the same picture, so a
/// rule reads the same before and during a level; a rule that is not in force is the thing faded, with no slash, so
/// it never reads as a rule.
/// </summary>
internal static class LimitSigns
{
    public static readonly string[] Limits = ["1f525", "1f620", "1f5d1-fe0f"];

    public static string InForceName(string limit) => limit + "_no";

    public static void DrawInForce(ArtStudio studio, string limit)
    {
        using var canvas = studio.Canvas(96, 96);
        canvas.Circle(48, 48, 44, Palette.WithAlpha(Palette.White, 200));
        using (var picture = new OwnedImage(studio.Emoji(limit))) canvas.Picture(picture.Image, 18, 18, 60, 60);
        // The ring as a chain of short round strokes: the canvas has no hollow circle.
        const int segments = 48;
        const float radius = 40f, thickness = 8f;
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var b = MathF.Tau * (i + 1) / segments;
            canvas.Line(new Vector2(48 + radius * MathF.Cos(a), 48 + radius * MathF.Sin(a)),
                new Vector2(48 + radius * MathF.Cos(b), 48 + radius * MathF.Sin(b)), thickness, Palette.Tomato);
        }
        var d = radius * 0.7071f;
        canvas.Line(new Vector2(48 - d, 48 - d), new Vector2(48 + d, 48 + d), thickness, Palette.Tomato);
        studio.Save(canvas, InForceName(limit));
    }

    public static void DrawOff(ArtStudio studio, string limit)
    {
        using var canvas = studio.Canvas(96, 96);
        using (var picture = new OwnedImage(studio.Emoji(limit))) canvas.Picture(picture.Image, 8, 8, 80, 80, 90);
        studio.Save(canvas, limit + "_off");
    }
}
