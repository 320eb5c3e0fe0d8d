#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// GoodMorning's kitchen equipment as it improves: each upgrade on a round plate whose rim turns from steel to
/// copper to gold with the level, with one star per level reached. Machines are our own shapes; the foods are
/// their emoji but the muffin, our own like the kitchen's (the cupcake emoji is the Cupcake booster's). Also writes
/// the table that names the pictures of each level ("GoodMorning_UpgradesSpriteSetup").
/// </summary>
public sealed class UpgradesGoodMorningArt : IArtRecipe
{
    private const int Size = 256;
    private const int Levels = 3;

    public string Bundle => "upgrades_goodmorning";

    private static readonly Color[] Rims = [Palette.Hex(0x9AA3AD), Palette.Hex(0xC8743A), Palette.Mustard];

    private static readonly (string Upgrade, Action<ArtCanvas, ArtStudio, int> Draw)[] Upgrades =
    [
        ("FriedEggsPan", Pan),
        ("JuiceMachine", JuiceMachine),
        ("MuffinOven", Oven),
        ("FriedEggs", (c, s, l) => Food(c, s, "1f373", l)),
        ("Juice", (c, s, l) => Food(c, s, "1f34a", l)),
        ("Muffin", (c, _, l) => Muffin(c, l)),
        ("Tomatoes", (c, s, l) => Food(c, s, "1f345", l)),
    ];

    public void Draw(ArtStudio studio)
    {
        foreach (var emoji in new[] { "1f373", "1f34a", "1f9c1", "1f345" }) studio.CopyEmoji(emoji);
        var table = new List<string> { "# upgrade, then its picture for each level from 0" };
        foreach (var (upgrade, draw) in Upgrades)
        {
            var names = new List<string>();
            for (var level = 0; level < Levels; level++)
            {
                using var canvas = studio.Canvas(Size, Size);
                Plate(canvas, level);
                draw(canvas, studio, level);
                Stars(canvas, level);
                var name = $"{upgrade.ToLowerInvariant()}_{level}";
                studio.Save(canvas, name);
                names.Add(name);
            }
            table.Add(upgrade + " " + string.Join(' ', names));
        }
        File.WriteAllLines(Path.Combine(studio.RepoRoot, "content", "Bundles", Bundle, "GoodMorning_UpgradesSpriteSetup.txt"), table);
    }

    private static void Plate(ArtCanvas c, int level)
    {
        c.OutlinedCircle(128, 124, 112, Palette.Lighter(Rims[level], 0.75f), 10f, Rims[level]);
        c.Circle(128, 124, 86, Palette.WithAlpha(Palette.White, 120));
    }

    private static void Stars(ArtCanvas c, int level)
    {
        var count = level + 1;
        for (var i = 0; i < count; i++)
        {
            var x = 128 + (i - (count - 1) / 2f) * 44;
            Star(c, x, 222, 20, Palette.Mustard);
        }
    }

    private static void Star(ArtCanvas c, float cx, float cy, float r, Color color)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        var rim = Palette.Darker(color);
        for (var i = 0; i < 10; i++)
            c.Triangle(new Vector2(cx, cy), points[(i + 1) % 10], points[i], i % 2 == 0 ? color : Palette.Lighter(color, 0.2f));
        c.Circle(cx, cy, r * 0.2f, rim);
    }

    /// <summary>A frying pan: bigger and better metal with each level, two pans from level 2.</summary>
    private static void Pan(ArtCanvas c, ArtStudio s, int level)
    {
        var metal = Rims[level];
        if (level == 2)
            OnePan(c, 96, 100, 44, metal);
        OnePan(c, level == 2 ? 148 : 122, level == 2 ? 138 : 122, 50 + level * 4, metal);
    }

    private static void OnePan(ArtCanvas c, float cx, float cy, float r, Color metal)
    {
        c.Line(new Vector2(cx + r * 0.8f, cy + r * 0.5f), new Vector2(cx + r * 1.45f, cy + r * 0.95f), 14f, Palette.Darker(Palette.Tomato, 0.6f));
        c.OutlinedCircle(cx, cy, r, Palette.Darker(metal, 0.55f), 7f, Palette.Darker(metal, 0.4f));
        c.Circle(cx, cy, r * 0.72f, Palette.Hex(0x4A4440));
        c.Circle(cx - r * 0.15f, cy - r * 0.1f, r * 0.38f, Palette.White);
        c.Circle(cx - r * 0.1f, cy - r * 0.05f, r * 0.16f, Palette.Mustard);
    }

    /// <summary>A juice press: a box with a spout over a glass that grows fuller with each level.</summary>
    private static void JuiceMachine(ArtCanvas c, ArtStudio s, int level)
    {
        var body = level switch { 0 => Palette.Hex(0xB9C2CC), 1 => Palette.Tomato, _ => Palette.Mustard };
        c.Panel(66, 40, 124, 130, body, radius: 22f, outline: 6f, shadow: false);
        c.OutlinedCircle(128, 84, 26, Palette.Lighter(Palette.Mustard, 0.3f), 5f, Palette.Darker(body));
        c.Rect(120, 168, 16, 14, Palette.Darker(body, 0.6f));
        c.RoundedRect(100, 178, 56, 10, 5f, Palette.Darker(body, 0.6f));
        c.RoundedRect(108, 130, 40, 46, 8f, Palette.WithAlpha(Palette.White, 200));
        var fill = 14 + level * 10;
        c.RoundedRect(112, 172 - fill, 32, fill, 6f, Palette.Hex(0xF59A23));
    }

    /// <summary>An oven with a window; the better levels add a second tray and a warm glow.</summary>
    private static void Oven(ArtCanvas c, ArtStudio s, int level)
    {
        var body = level switch { 0 => Palette.Hex(0xB9C2CC), 1 => Palette.Hex(0xC8743A), _ => Palette.Mustard };
        c.Panel(56, 46, 144, 140, body, radius: 20f, outline: 6f, shadow: false);
        for (var i = 0; i < 3; i++)
            c.Circle(84 + i * 22, 66, 7, Palette.Darker(body, 0.55f));
        c.RoundedRect(72, 84, 112, 84, 14f, Palette.Darker(body, 0.5f));
        c.RoundedRect(80, 92, 96, 68, 10f, level == 2 ? Palette.Hex(0xF7C46C) : Palette.Hex(0xE9A25B));
        c.Rect(84, 140, 88, 6, Palette.Darker(body, 0.45f));
        if (level >= 1) c.Rect(84, 116, 88, 6, Palette.Darker(body, 0.45f));
    }

    /// <summary>The muffin is our own picture, the same as the kitchen's, at the size the emoji foods take.</summary>
    private static void Muffin(ArtCanvas c, int level)
    {
        var size = FoodSize(level);
        MuffinPicture.Draw(c, 128 - size / 2f, 122 - size / 2f, size);
    }

    private static float FoodSize(int level) => 118 + level * 14;

    private static void Food(ArtCanvas c, ArtStudio s, string emoji, int level)
    {
        var picture = s.Emoji(emoji);
        var size = FoodSize(level);
        c.Picture(picture, 128 - size / 2f, 122 - size / 2f, size, size);
        Raylib.UnloadImage(picture);
    }
}
