#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Tamberlo.Ads.Window;

/// <summary>
/// The window's shapes, drawn in code so the library carries no art files: rounded panels with their outline and
/// shadow, discs, the countdown ring and the close and sound marks. Each is drawn once per engine run.
/// </summary>
internal static class AdWindowArt
{
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    static AdWindowArt() => EngineEvents.Reset += () => Made.Clear();

    /// <summary>A nine-sliced rounded rectangle: fill, a darker outline and a soft shadow below it.</summary>
    public static Sprite Panel(Color32 fill, Color32 edge) => Get($"panel{fill}{edge}", () =>
    {
        const int size = 96, radius = 28, outline = 6, shadow = 8;
        var border = radius + shadow + 4;
        var tex = Draw(size, size, (x, y) =>
        {
            var inside = RoundedRect(x, y, size, size - shadow, shadow, radius);
            var below = RoundedRect(x, y, size, size - shadow, 0, radius);
            if (inside > 0f)
            {
                var c = inside < outline ? edge : fill;
                return WithAlpha(c, Math.Clamp(inside, 0f, 1f));
            }
            return WithAlpha(AdWindowLook.Shadow, Math.Clamp(below, 0f, 1f));
        });
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 1f, border: new Vector4(border, border, border, border));
    });

    /// <summary>A disc with an outline and a shadow, for round buttons.</summary>
    public static Sprite Disc(Color32 fill, Color32 edge) => Get($"disc{fill}{edge}", () =>
    {
        const int size = 128;
        return Square(size, (x, y) =>
        {
            var d = Radius(x, y - 5, size) ;
            var inside = 56f - d;
            if (inside > 0f) return WithAlpha(inside < 7f ? edge : fill, Math.Clamp(inside, 0f, 1f));
            var shadow = 56f - Radius(x, y + 3, size);
            return WithAlpha(AdWindowLook.Shadow, Math.Clamp(shadow, 0f, 1f));
        });
    });

    /// <summary>A ring of even width: the countdown's track and, filled radially, its progress.</summary>
    public static Sprite Ring(Color32 color) => Get($"ring{color}", () =>
    {
        const int size = 128;
        return Square(size, (x, y) =>
        {
            var d = Radius(x, y, size);
            var inside = MathF.Min(62f - d, d - 48f);
            return WithAlpha(color, Math.Clamp(inside, 0f, 1f));
        });
    });

    /// <summary>The close mark: two crossed rounded bars.</summary>
    public static Sprite Cross(Color32 color) => Get($"cross{color}", () =>
    {
        const int size = 64;
        return Square(size, (x, y) =>
        {
            float cx = x + 0.5f - size / 2f, cy = y + 0.5f - size / 2f;
            var a = MathF.Abs(cx - cy) / MathF.Sqrt(2f);
            var b = MathF.Abs(cx + cy) / MathF.Sqrt(2f);
            var along = MathF.Max(MathF.Abs(cx + cy), MathF.Abs(cx - cy)) / MathF.Sqrt(2f);
            var bar = 5f - MathF.Min(a, b);
            var length = 24f - along;
            return WithAlpha(color, Math.Clamp(MathF.Min(bar, length), 0f, 1f));
        });
    });

    /// <summary>A speaker, with sound waves when <paramref name="on"/>, struck through when off.</summary>
    public static Sprite Speaker(Color32 color, bool on) => Get($"speaker{color}{on}", () =>
    {
        const int size = 64;
        return Square(size, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f - size / 2f;
            var body = px is > 10f and < 22f && MathF.Abs(py) < 8f;
            var cone = px is >= 22f and < 34f && MathF.Abs(py) < 8f + (px - 22f) * 1.1f;
            var shape = body || cone ? 1f : 0f;
            if (on)
            {
                var r = MathF.Sqrt((px - 30f) * (px - 30f) + py * py);
                var wave = px > 38f && MathF.Abs(py) < (px - 30f) * 0.9f
                    ? MathF.Max(Math.Clamp(3f - MathF.Abs(r - 14f), 0f, 1f), Math.Clamp(3f - MathF.Abs(r - 24f), 0f, 1f)) : 0f;
                shape = MathF.Max(shape, wave);
            }
            else
            {
                var strike = 3.5f - MathF.Abs((px - 32f) - py) / MathF.Sqrt(2f);
                if (MathF.Abs(px - 32f) < 22f) shape = MathF.Max(shape, Math.Clamp(strike, 0f, 1f));
            }
            return WithAlpha(color, shape);
        });
    });

    /// <summary>One flat colour, for the backdrop and the tap area.</summary>
    public static Sprite Solid(Color32 color) => Get($"solid{color}", () =>
    {
        var tex = Texture2D.Solid(color);
        return Sprite.Create(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), 1f);
    });

    private static Sprite Get(string key, Func<Sprite> make)
    {
        if (Made.TryGetValue(key, out var sprite) && EngineObject.IsAlive(sprite) && EngineObject.IsAlive(sprite.Texture)) return sprite;
        return Made[key] = make();
    }

    private static Sprite Square(int size, Func<int, int, Color32> pixel)
    {
        var tex = Draw(size, size, pixel);
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 1f);
    }

    // Pixels from the bottom-left, as the texture counts them.
    private static Texture2D Draw(int width, int height, Func<int, int, Color32> pixel)
    {
        var tex = new Texture2D(width, height, "ad window art");
        var rows = new Color32[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                rows[y * width + x] = pixel(x, y);
        tex.SetPixels32(rows);
        tex.Apply();
        return tex;
    }

    private static float Radius(int x, int y, int size)
    {
        float cx = x + 0.5f - size / 2f, cy = y + 0.5f - size / 2f;
        return MathF.Sqrt(cx * cx + cy * cy);
    }

    /// <summary>How far inside a rounded rectangle (from y0, of the given height) the pixel's centre lies; negative outside.</summary>
    private static float RoundedRect(int x, int y, int width, int height, int y0, int radius)
    {
        float px = x + 0.5f, py = y + 0.5f - y0;
        var qx = MathF.Abs(px - width / 2f) - (width / 2f - radius);
        var qy = MathF.Abs(py - height / 2f) - (height / 2f - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f);
        return radius - outside;
    }

    private static Color32 WithAlpha(Color32 c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
