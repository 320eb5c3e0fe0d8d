#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The GoodMorning café, one and a half screens wide: the hall on the left, the terrace on the right, and every
/// renovation spot in its worn look and its styles ("{Improvement}_worn", "{Improvement}_{variant}"). The previews
/// of the styles go to their own bundle, for the style window.
/// </summary>
public sealed class RoomGoodMorningArt : IArtRecipe
{
    public const string PreviewBundle = "goodmorning_improvements_spritesetup";

    public string Bundle => "room_goodmorning";

    private static readonly (string Variant, Color Color, int Pattern)[] WallStyles =
        [("default_0", Palette.Mint, 0), ("default_1", Palette.Sky, 1), ("premium_0", Palette.Plum, 2)];

    private static readonly (string Variant, Color Color, int Pattern)[] FloorStyles =
        [("default_0", Palette.Mustard, 0), ("default_1", Palette.Tomato, 1), ("default_2", Palette.Sky, 2)];

    private static readonly (string Variant, Color Color, int Pattern)[] CounterStyles =
        [("default_0", Palette.Tomato, 0), ("default_1", Palette.Mint, 0), ("premium_0", Palette.Plum, 1)];

    private static readonly (string Variant, Color Color, int Pattern)[] TablesStyles =
        [("default_0", Palette.Mustard, 0), ("default_1", Palette.Sky, 0), ("default_2", Palette.Tomato, 0)];

    private static readonly (string Variant, Color Color, int Pattern)[] SofaStyles =
        [("default_0", Palette.Tomato, 0), ("default_1", Palette.Mint, 0), ("premium_0", Palette.Plum, 1)];

    private static readonly (string Variant, Color Color, int Pattern)[] LampsStyles =
        [("default_0", Palette.Mustard, 0), ("default_1", Palette.Sky, 1), ("default_2", Palette.Tomato, 2)];

    private static readonly (string Variant, Color Color, int Pattern)[] PlantsStyles =
        [("default_0", Palette.Mint, 0), ("default_1", Palette.Tomato, 0), ("default_2", Palette.Sky, 0)];

    private readonly List<(string Name, int W, int H)> _previews = [];

    public void Draw(ArtStudio studio)
    {
        Shell(studio);
        Sign(studio);
        Spot(studio, "Clean", RoomFurniture.JunkW, RoomFurniture.JunkH, null, (c, _) => RoomFurniture.Junk(c));
        Spot(studio, "WallPaint", RoomFurniture.WallW, RoomFurniture.WallH, WallStyles, (c, s) => RoomFurniture.Wall(c, s?.Color, s?.Pattern ?? 0));
        Spot(studio, "Floor", RoomFurniture.FloorW, RoomFurniture.FloorH, FloorStyles, (c, s) => RoomFurniture.Floor(c, s?.Color, s?.Pattern ?? 0));
        Spot(studio, "Counter", RoomFurniture.CounterW, RoomFurniture.CounterH, CounterStyles, (c, s) => RoomFurniture.Counter(c, s?.Color, s?.Pattern == 1));
        Spot(studio, "Tables", RoomFurniture.TablesW, RoomFurniture.TablesH, TablesStyles, (c, s) => RoomFurniture.Tables(c, s?.Color));
        Spot(studio, "Sofa", RoomFurniture.SofaW, RoomFurniture.SofaH, SofaStyles, (c, s) => RoomFurniture.Sofa(c, s?.Color, s?.Pattern == 1));
        Spot(studio, "Lamps", RoomFurniture.LampsW, RoomFurniture.LampsH, LampsStyles, (c, s) => RoomFurniture.Lamps(c, s?.Color, s?.Pattern ?? 0));
        Spot(studio, "Plants", RoomFurniture.PlantsW, RoomFurniture.PlantsH, PlantsStyles, (c, s) => RoomFurniture.Plants(c, s?.Color));
        LampLight(studio);
        TablesShadow(studio);
        Sparkle(studio);
        Fog(studio);
        LockSign(studio);
        LampGlow(studio);
        Roller(studio);
        Previews(studio);
    }

    /// <summary>What no renovation changes: the hall's ceiling strip and pillar, the terrace's sky, hedge and deck.</summary>
    private static void Shell(ArtStudio studio)
    {
        using var c = studio.Canvas(1920, 720);
        c.Rect(0, 0, 960, 720, Palette.Hex(0xC98B5A));
        // The terrace: morning sky, a hedge, a fence and a wooden deck.
        c.Rect(960, 0, 960, 470, Palette.Lighter(Palette.Sky, 0.45f));
        c.Circle(1750, 90, 50, Palette.Lighter(Palette.Mustard, 0.2f));
        foreach (var (x, y, r) in new[] { (1150f, 80f, 40f), (1200f, 70f, 50f), (1250f, 85f, 38f), (1560f, 150f, 34f), (1600f, 140f, 44f) })
            c.Circle(x, y, r, Palette.White);
        for (var x = 980; x < 1920; x += 70) c.Circle(x, 330, 60, Palette.Darker(RoomFurniture.Leaf, 0.9f));
        c.Rect(960, 330, 960, 140, Palette.Darker(RoomFurniture.Leaf, 0.9f));
        for (var x = 990; x < 1920; x += 60) c.RoundedRect(x, 360, 26, 120, 10f, Palette.Hex(0xF4EBDD));
        c.Rect(960, 400, 960, 14, Palette.Hex(0xE6D9C6));
        c.Rect(960, 470, 960, 250, Palette.Hex(0xB98456));
        for (var y = 470; y < 720; y += 36) c.Rect(960, y, 960, 4, Palette.Hex(0x9A6B43));
        // The pillar between the hall and the terrace.
        c.Panel(925, -10, 70, 740, Palette.Hex(0xE9DCC7), radius: 10f);
        c.Rect(925, 0, 70, 30, Palette.Hex(0xD2C2A8));
        studio.Save(c, "room_shell");
    }

    private static void Sign(ArtStudio studio)
    {
        using var c = studio.Canvas(320, 170);
        c.Line(new Vector2(60, 0), new Vector2(60, 60), 6, Palette.Ink);
        c.Line(new Vector2(260, 0), new Vector2(260, 60), 6, Palette.Ink);
        c.Panel(20, 56, 280, 90, Palette.Mustard, radius: 20f);
        // The name is written over the plate in the player's language by the room.
        studio.Save(c, "room_sign");
    }

    // Just short of full red: stacked faint layers of a full channel overflow in the canvas's blend and come out cyan.
    private static readonly Color MistVeil = Palette.Hex(0xF8F0E2);
    private static readonly Color MistPuff = Palette.Hex(0xFBF8F2);

    /// <summary>
    /// The mist over the terrace until the hall is done: a pale cream veil, thicker in drifting bands, each band a row
    /// of puffs that thin out towards their rims, so no puff shows a hard edge.
    /// </summary>
    private static void Fog(ArtStudio studio)
    {
        using var c = studio.Canvas(960, 720);
        c.Rect(0, 0, 960, 720, Palette.WithAlpha(MistVeil, 170));
        foreach (var (x, y, r) in new[]
                 {
                     (60f, 110f, 170f), (300f, 80f, 190f), (560f, 120f, 180f), (830f, 90f, 190f),
                     (150f, 380f, 200f), (450f, 350f, 210f), (760f, 400f, 200f),
                     (40f, 640f, 180f), (320f, 660f, 200f), (620f, 630f, 190f), (900f, 660f, 170f),
                 })
            SoftPuff(c, x, y, r);
        studio.Save(c, "fog_terrace");
    }

    /// <summary>
    /// A round of mist: a few faint discs laid one inside the other, so it is densest at its heart and fades out in
    /// flat steps towards its rim (many fainter steps would lose the colour to the blend's rounding).
    /// </summary>
    private static void SoftPuff(ArtCanvas c, float x, float y, float r)
    {
        const int rings = 5;
        for (var i = 0; i < rings; i++)
            c.Circle(x, y, r * (1f - i * 0.15f), Palette.WithAlpha(MistPuff, 40));
    }

    /// <summary>
    /// The sign over the mist: a plate for its words (the room writes them, in the player's language) and a padlock
    /// in two parts, so its shackle can spring open when the terrace opens.
    /// </summary>
    private static void LockSign(ArtStudio studio)
    {
        // Narrow enough to stand between the pillar and the screen's edge while the camera is still over the hall.
        using (var plate = studio.Canvas(270, 130))
        {
            plate.Panel(8, 8, 254, 114, Palette.Cream, radius: 30f);
            plate.RoundedRect(24, 18, 222, 10, 5f, Palette.WithAlpha(Palette.White, 170));
            studio.Save(plate, "lock_plate");
        }
        using (var shackle = studio.Canvas(90, 80))
        {
            var steel = Palette.Darker(Palette.Disabled, 0.7f);
            // Raylib's image shapes cannot cut a hole, so the bow is drawn as a thick arc of short strokes.
            for (var i = 0; i < 18; i++)
            {
                var a0 = MathF.PI * i / 18f;
                var a1 = MathF.PI * (i + 1) / 18f;
                shackle.Line(new Vector2(45 - 29 * MathF.Cos(a0), 44 - 29 * MathF.Sin(a0)),
                    new Vector2(45 - 29 * MathF.Cos(a1), 44 - 29 * MathF.Sin(a1)), 13, steel);
            }
            shackle.Line(new Vector2(16, 44), new Vector2(16, 80), 13, steel);
            shackle.Line(new Vector2(74, 44), new Vector2(74, 80), 13, steel);
            studio.Save(shackle, "lock_shackle");
        }
        using var body = studio.Canvas(110, 96);
        body.Panel(6, 6, 98, 84, Palette.Mustard, radius: 18f);
        body.RoundedRect(16, 14, 78, 10, 5f, Palette.Lighter(Palette.Mustard, 0.4f));
        body.Circle(55, 44, 12, Palette.Ink);
        body.Triangle(new Vector2(55, 44), new Vector2(46, 72), new Vector2(64, 72), Palette.Ink);
        studio.Save(body, "lock_body");
    }

    /// <summary>The warm light of one lantern, soft at its edge, for the lanterns lighting up one after another.</summary>
    private static void LampGlow(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        for (var r = 78; r > 8; r -= 10)
            c.Circle(80, 80, r, Palette.WithAlpha(Palette.Lighter(Palette.Mustard, 0.5f), 34));
        c.Circle(80, 80, 14, Palette.WithAlpha(Palette.White, 200));
        studio.Save(c, "lamps_glow");
    }

    /// <summary>
    /// Warm pools of light under the five bulbs, there once the lamps are renovated: the lamps' frame with
    /// <see cref="RoomFurniture.LampLightExtra"/> more at the bottom, where the light spills over.
    /// </summary>
    private static void LampLight(ArtStudio studio)
    {
        using var c = studio.Canvas(RoomFurniture.LampsW, RoomFurniture.LampsH + RoomFurniture.LampLightExtra);
        foreach (var (x, bottom) in RoomFurniture.LampBulbs())
            foreach (var (r, a) in new[] { (70f, (byte)28), (52f, (byte)34), (34f, (byte)40) })
                c.Circle(x, bottom + 60, r, Palette.WithAlpha(Palette.Mustard, a));
        studio.Save(c, "Lamps_light");
    }

    /// <summary>The tables' soft shadow on the floor, the same under every style.</summary>
    private static void TablesShadow(ArtStudio studio)
    {
        using var c = studio.Canvas(RoomFurniture.TablesW, 70);
        c.Shadow(30, 20, RoomFurniture.TablesW - 60, 30, 15f, blur: 12f, offsetY: 0f, alpha: 80);
        studio.Save(c, "Tables_shadow");
    }

    /// <summary>The glint that runs along a sweeping edge.</summary>
    private static void Sparkle(ArtStudio studio)
    {
        using var c = studio.Canvas(48, 48);
        c.Circle(24, 24, 10, Palette.WithAlpha(Palette.Mustard, 90));
        c.Triangle(new Vector2(24, 2), new Vector2(20, 24), new Vector2(28, 24), Palette.White);
        c.Triangle(new Vector2(20, 24), new Vector2(24, 46), new Vector2(28, 24), Palette.White);
        c.Triangle(new Vector2(2, 24), new Vector2(24, 28), new Vector2(24, 20), Palette.White);
        c.Triangle(new Vector2(24, 20), new Vector2(24, 28), new Vector2(46, 24), Palette.White);
        studio.Save(c, "sparkle");
    }

    /// <summary>The paint roller that runs over the wall when it is tapped.</summary>
    private static void Roller(ArtStudio studio)
    {
        using var c = studio.Canvas(200, 260);
        c.Line(new Vector2(176, 52), new Vector2(190, 52), 8, Palette.Ink);
        c.Line(new Vector2(190, 52), new Vector2(190, 120), 8, Palette.Ink);
        c.Line(new Vector2(190, 120), new Vector2(100, 140), 8, Palette.Ink);
        c.Line(new Vector2(100, 140), new Vector2(100, 170), 8, Palette.Ink);
        c.Panel(76, 164, 48, 86, Palette.Tomato, radius: 18f);
        c.Panel(10, 22, 170, 64, Palette.White, radius: 22f);
        c.RoundedRect(24, 30, 142, 10, 5f, Palette.WithAlpha(Palette.White, 160));
        studio.Save(c, "wallpaint_roller");
    }

    private void Spot(ArtStudio studio, string name, int w, int h, (string Variant, Color Color, int Pattern)[]? styles,
        Action<ArtCanvas, (string Variant, Color Color, int Pattern)?> draw)
    {
        using (var worn = studio.Canvas(w, h))
        {
            draw(worn, null);
            studio.Save(worn, name + "_worn");
        }
        foreach (var style in styles ?? [])
        {
            using var c = studio.Canvas(w, h);
            draw(c, style);
            studio.Save(c, $"{name}_{style.Variant}");
            _previews.Add(($"{name}_{style.Variant}", w, h));
        }
    }

    /// <summary>Each style once more, fitted on a card for the style window.</summary>
    private void Previews(ArtStudio studio)
    {
        var bundle = studio.Bundle;
        var folder = Path.Combine(studio.RepoRoot, "content", "Bundles", bundle);
        studio.Bundle = PreviewBundle;
        foreach (var (name, w, h) in _previews)
        {
            var picture = Raylib.LoadImage(Path.Combine(folder, name + ".png"));
            using var c = studio.Canvas(220, 220);
            c.Panel(6, 6, 208, 208, Palette.Cream, radius: 24f);
            var scale = MathF.Min(180f / w, 180f / h);
            c.Picture(picture, 110 - w * scale / 2f, 110 - h * scale / 2f, w * scale, h * scale);
            Raylib.UnloadImage(picture);
            studio.Save(c, "preview_" + name);
        }
        studio.Bundle = bundle;
    }
}
