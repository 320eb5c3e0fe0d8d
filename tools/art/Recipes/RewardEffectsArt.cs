#nullable enable
using System.Numerics;

namespace KettleVane.Art.Recipes;

/// <summary>
/// What glows behind a reward as it leaves its slot: soft mustard rays around a pale core, and the little four-point
/// sparkle the followers' reward bursts into, and the followers' memo standing in its own rays, which takes the
/// memo's place in a reward slot.
/// </summary>
public sealed class RewardEffectsArt : IArtRecipe
{
    public string Bundle => "common_windows";

    public void Draw(ArtStudio studio)
    {
        using (var glow = studio.Canvas(256, 256))
        {
            Rays(glow);
            studio.Save(glow, "reward_glow");
        }
        studio.CopyEmoji(BlogXpEmoji);
        using (var blog = studio.Canvas(256, 256))
        {
            Rays(blog);
            var memo = studio.Emoji(BlogXpEmoji);
            blog.Picture(memo, 48, 48, 160, 160);
            Raylib_cs.Raylib.UnloadImage(memo);
            studio.Save(blog, "blogxp_glow");
        }
        Sparkle(studio);
    }

    /// <summary>The followers' reward picture, as the rewards bundle shows it.</summary>
    private const string BlogXpEmoji = "1f4dd";

    private static void Rays(ArtCanvas c)
    {
        const float centre = 128f;
        // Twelve rays, alternately long and short, so the turning glow reads as light rather than a wheel.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            var length = i % 2 == 0 ? 124f : 92f;
            var half = MathF.PI / 22f;
            var tip = new Vector2(centre + MathF.Cos(angle) * length, centre + MathF.Sin(angle) * length);
            var left = new Vector2(centre + MathF.Cos(angle - half) * 36f, centre + MathF.Sin(angle - half) * 36f);
            var right = new Vector2(centre + MathF.Cos(angle + half) * 36f, centre + MathF.Sin(angle + half) * 36f);
            c.Triangle(left, tip, right, Palette.WithAlpha(Palette.Lighter(Palette.Mustard, 0.15f), 200));
        }
        for (var r = 72; r > 8; r -= 8)
            c.Circle(centre, centre, r, Palette.WithAlpha(Palette.Lighter(Palette.Mustard, 0.6f), (byte)(30 + (72 - r) * 2)));
        c.Circle(centre, centre, 10, Palette.WithAlpha(Palette.Cream, 230));
    }

    private static void Sparkle(ArtStudio studio)
    {
        const int size = 64;
        const float centre = size / 2f;
        using var c = studio.Canvas(size, size);
        foreach (var (dx, dy) in new[] { (0f, -1f), (1f, 0f), (0f, 1f), (-1f, 0f) })
        {
            var tip = new Vector2(centre + dx * 30f, centre + dy * 30f);
            var side = new Vector2(-dy, dx) * 7f;
            c.Triangle(new Vector2(centre, centre) + side, tip, new Vector2(centre, centre) - side, Palette.Mustard);
        }
        c.Circle(centre, centre, 8, Palette.Cream);
        studio.Save(c, "reward_sparkle");
    }
}
