#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The café's baked muffin: a golden dome with blueberries rising out of the sky-blue pleated case the raw batter goes
/// into the oven in. The cupcake emoji (pink icing) stays the Cupcake booster's, so an order for muffins never reads as
/// the booster standing beside it.
/// </summary>
internal static class MuffinPicture
{
    /// <summary>The size the shapes are laid out at; <see cref="Draw"/> scales them to any square.</summary>
    public const float Design = 110f;

    private static readonly Color Crust = Palette.Hex(0xD9913F);
    private static readonly Color Berry = Palette.Hex(0x4B4F9E);

    public static void Draw(ArtCanvas c, float x, float y, float size)
    {
        var s = size / Design;
        Vector2 P(float px, float py) => new(x + px * s, y + py * s);
        void Dot(float px, float py, float r, Color color) => c.Circle(x + px * s, y + py * s, r * s, color);

        // The case: a rim one shade darker, then the paper with its pleats running to the narrow foot.
        var rim = Palette.Darker(Palette.Sky);
        Quad(c, P(17, 56), P(93, 56), P(81, 106), P(29, 106), rim);
        Quad(c, P(22, 58), P(88, 58), P(78, 102), P(32, 102), Palette.Sky);
        foreach (var (top, foot) in new[] { (34f, 40f), (48f, 50f), (62f, 60f), (76f, 70f) })
            c.Line(P(top, 62), P(foot, 99), 3f * s, rim);

        // The dome spills over the case's top edge: the same few circles drawn twice, rim first.
        (float X, float Y, float R)[] dome = [(55, 40, 30), (30, 52, 16), (80, 52, 16), (42, 47, 22), (68, 47, 22)];
        var crustRim = Palette.Darker(Crust);
        foreach (var (px, py, r) in dome) Dot(px, py, r + 3f, crustRim);
        foreach (var (px, py, r) in dome) Dot(px, py, r, Crust);
        // A baked top catches the light on its upper left.
        Dot(44, 30, 11, Palette.WithAlpha(Palette.Lighter(Crust, 0.4f), 160));
        Dot(40, 27, 4, Palette.WithAlpha(Palette.White, 150));

        foreach (var (px, py) in new[] { (60f, 30f), (36f, 50f), (72f, 50f), (52f, 56f), (82f, 40f) })
        {
            Dot(px, py, 5.5f, Berry);
            Dot(px - 1.8f, py - 1.8f, 1.8f, Palette.WithAlpha(Palette.White, 170));
        }
    }

    private static void Quad(ArtCanvas c, Vector2 a, Vector2 b, Vector2 d, Vector2 e, Color color)
    {
        c.Triangle(a, b, d, color);
        c.Triangle(a, d, e, color);
    }
}
