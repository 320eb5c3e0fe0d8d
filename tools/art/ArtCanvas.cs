#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art;

/// <summary>
/// A picture being drawn, in its final pixels. Everything is drawn at <see cref="Supersample"/> times the size and
/// scaled down on save, because raylib's CPU shapes have hard edges; the downscale is the anti-aliasing.
/// Each shape is drawn into its own layer and blended on, since raylib's image shapes overwrite pixels rather
/// than blend them.
/// </summary>
public sealed unsafe class ArtCanvas : IDisposable
{
    public const int Supersample = 4;

    private Image _image;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _image = Raylib.GenImageColor(width * Supersample, height * Supersample, Palette.Clear);
    }

    public int Width { get; }
    public int Height { get; }

    // ---- shapes -------------------------------------------------------------------------------------------

    public void Rect(float x, float y, float w, float h, Color color) => RoundedRect(x, y, w, h, 0f, color);

    public void RoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        using var layer = Layer.For(x, y, w, h, 0f);
        FillRounded(ref layer.Image, layer.Pad, layer.Pad, S(w), S(h), S(radius), Opaque(color));
        Blend(layer, color.A);
    }

    public void Circle(float cx, float cy, float radius, Color color)
    {
        using var layer = Layer.For(cx - radius, cy - radius, radius * 2f, radius * 2f, 0f);
        var r = S(radius);
        Raylib.ImageDrawCircle(ref layer.Image, layer.Pad + r, layer.Pad + r, r, Opaque(color));
        Blend(layer, color.A);
    }

    /// <summary>A circle with a darker rim of <paramref name="outline"/> pixels.</summary>
    public void OutlinedCircle(float cx, float cy, float radius, Color fill, float outline = 6f, Color? rim = null)
    {
        Circle(cx, cy, radius, rim ?? Palette.Darker(fill));
        Circle(cx, cy, radius - outline, fill);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var minX = MathF.Min(a.X, MathF.Min(b.X, c.X));
        var minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
        var maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        var maxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        using var layer = Layer.For(minX, minY, maxX - minX, maxY - minY, 0f);
        Vector2 Local(Vector2 p) => new((p.X - minX) * Supersample + layer.Pad, (p.Y - minY) * Supersample + layer.Pad);
        // raylib fills counter-clockwise triangles only; draw both windings so callers need not care.
        Raylib.ImageDrawTriangle(ref layer.Image, Local(a), Local(b), Local(c), Opaque(color));
        Raylib.ImageDrawTriangle(ref layer.Image, Local(a), Local(c), Local(b), Opaque(color));
        Blend(layer, color.A);
    }

    /// <summary>A thick straight stroke with round ends (ticks, crosses, plus signs).</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= 0f) { Circle(from.X, from.Y, thickness / 2f, color); return; }
        var n = new Vector2(-d.Y, d.X) / length * (thickness / 2f);
        var pad = thickness / 2f;
        var minX = MathF.Min(from.X, to.X) - pad;
        var minY = MathF.Min(from.Y, to.Y) - pad;
        using var layer = Layer.For(minX, minY, MathF.Abs(d.X) + thickness, MathF.Abs(d.Y) + thickness, 0f);
        Vector2 Local(Vector2 p) => new((p.X - minX) * Supersample + layer.Pad, (p.Y - minY) * Supersample + layer.Pad);
        var c = Opaque(color);
        foreach (var (p, q, r) in new[] { (from + n, from - n, to - n), (from + n, to - n, to + n) })
        {
            Raylib.ImageDrawTriangle(ref layer.Image, Local(p), Local(q), Local(r), c);
            Raylib.ImageDrawTriangle(ref layer.Image, Local(p), Local(r), Local(q), c);
        }
        var rr = S(thickness / 2f);
        foreach (var p in new[] { from, to })
        {
            var lp = Local(p);
            Raylib.ImageDrawCircle(ref layer.Image, (int)lp.X, (int)lp.Y, rr, c);
        }
        Blend(layer, color.A);
    }

    /// <summary>
    /// A soft shadow of a rounded rectangle, drawn under what comes next: stacked, growing, faint copies, which
    /// fall off smoothly without a blur pass (raylib's blur darkens the whole scratch layer).
    /// </summary>
    public void Shadow(float x, float y, float w, float h, float radius, float blur = 10f, float offsetY = 6f, byte alpha = 90)
    {
        const int steps = 8;
        var each = (byte)Math.Max(1, alpha / steps);
        for (var i = steps; i >= 1; i--)
        {
            var grow = blur * i / steps;
            RoundedRect(x - grow / 2f, y + offsetY - grow / 2f, w + grow, h + grow, radius + grow / 2f, Palette.WithAlpha(Palette.Ink, each));
        }
    }

    // ---- interface pieces ---------------------------------------------------------------------------------

    /// <summary>The game's panel: flat fill, a darker outline, a subtle top highlight and a soft shadow.</summary>
    public void Panel(float x, float y, float w, float h, Color fill, float radius = 24f, float outline = 6f,
        bool shadow = true, Color? outlineColor = null)
    {
        if (shadow) Shadow(x, y, w, h, radius);
        RoundedRect(x, y, w, h, radius, outlineColor ?? Palette.Darker(fill));
        var inner = radius - outline;
        RoundedRect(x + outline, y + outline, w - 2f * outline, h - 2f * outline, MathF.Max(inner, 0f), fill);
        var highlight = MathF.Min(h * 0.18f, 14f);
        if (h - 2f * outline > highlight * 3f)
            RoundedRect(x + outline + inner * 0.6f, y + outline + 3f, w - 2f * outline - inner * 1.2f, highlight,
                highlight / 2f, Palette.WithAlpha(Palette.Lighter(fill, 0.6f), 110));
    }

    /// <summary>
    /// A button: a darker base showing below the face, so it reads as raised. The face takes the top
    /// (<paramref name="h"/> − <paramref name="depth"/>) pixels.
    /// </summary>
    public void Button(float x, float y, float w, float h, Color face, Color? baseColor = null, float radius = 24f,
        float outline = 6f, float depth = 8f, bool shadow = true)
    {
        var under = baseColor ?? Palette.Darker(face, 0.62f);
        if (shadow) Shadow(x, y, w, h, radius, 6f, 4f, 70);
        RoundedRect(x, y, w, h, radius, under);
        RoundedRect(x + outline, y + outline, w - 2f * outline, h - 2f * outline - depth, MathF.Max(radius - outline, 0f), face);
        RoundedRect(x + outline + radius * 0.5f, y + outline + 4f, w - 2f * outline - radius, MathF.Min(12f, h * 0.16f), 6f,
            Palette.WithAlpha(Palette.Lighter(face, 0.55f), 120));
    }

    /// <summary>The primary green button of the art direction.</summary>
    public void PrimaryButton(float x, float y, float w, float h, float radius = 24f) =>
        Button(x, y, w, h, Palette.Green, Palette.GreenBase, radius);

    public void DisabledButton(float x, float y, float w, float h, float radius = 24f) =>
        Button(x, y, w, h, Palette.Disabled, Palette.Darker(Palette.Disabled, 0.7f), radius);

    /// <summary>A round button (close, info) with a darker rim and a raised base.</summary>
    public void RoundButton(float cx, float cy, float radius, Color face, float depth = 5f)
    {
        Shadow(cx - radius, cy - radius, radius * 2f, radius * 2f, radius, 5f, 4f, 70);
        Circle(cx, cy, radius, Palette.Darker(face, 0.62f));
        Circle(cx, cy - depth / 2f, radius - 5f, face);
        Circle(cx, cy - radius * 0.35f, radius * 0.45f, Palette.WithAlpha(Palette.Lighter(face, 0.55f), 90));
    }

    /// <summary>A header ribbon: a band with folded tails, for window titles.</summary>
    public void Ribbon(float x, float y, float w, float h, Color color)
    {
        var band = h * 0.8f;
        var tail = h * 0.5f;
        var dark = Palette.Darker(color, 0.7f);
        // Swallow-tailed ends hang a little lower, behind the band.
        foreach (var dir in new[] { -1f, 1f })
        {
            var inner = dir < 0 ? x + tail * 0.6f : x + w - tail * 0.6f;
            var outer = dir < 0 ? x - tail : x + w + tail;
            float top = y + h * 0.2f, bottom = y + h;
            var notch = new Vector2(outer - dir * tail * 0.45f, (top + bottom) / 2f);
            Triangle(new Vector2(inner, top), new Vector2(outer, top), notch, dark);
            Triangle(new Vector2(inner, top), notch, new Vector2(inner, bottom), dark);
            Triangle(new Vector2(inner, bottom), notch, new Vector2(outer, bottom), dark);
        }
        Shadow(x, y, w, band, 12f, 6f, 4f, 60);
        RoundedRect(x, y, w, band, 12f, Palette.Darker(color));
        RoundedRect(x + 5f, y + 5f, w - 10f, band - 10f, 8f, color);
        RoundedRect(x + 14f, y + 9f, w - 28f, MathF.Min(10f, band * 0.15f), 5f, Palette.WithAlpha(Palette.Lighter(color, 0.5f), 110));
    }

    // ---- text and pictures --------------------------------------------------------------------------------

    /// <summary>Draws text with its top-left at (x, y); answers its width.</summary>
    public float Text(string text, ArtFont font, float size, float x, float y, Color color)
    {
        var glyphs = font.At(S(size));
        var width = glyphs.Measure(text);
        using var layer = Layer.For(x, y, width / (float)Supersample, S(size) / (float)Supersample, 0f);
        glyphs.Render(ref layer.Image, text, layer.Pad, layer.Pad, Opaque(color));
        Blend(layer, color.A);
        return width / (float)Supersample;
    }

    /// <summary>Text centred on (cx, cy), with an optional darker drop under it for titles on colour.</summary>
    public void TextCentered(string text, ArtFont font, float size, float cx, float cy, Color color, Color? drop = null)
    {
        var width = MeasureText(text, font, size);
        if (drop is { } d) Text(text, font, size, cx - width / 2f, cy - size / 2f + size * 0.06f, d);
        Text(text, font, size, cx - width / 2f, cy - size / 2f, color);
    }

    public float MeasureText(string text, ArtFont font, float size) => font.At(S(size)).Measure(text) / (float)Supersample;

    /// <summary>Draws a picture (an emoji, another generated PNG) scaled into the given box.</summary>
    public void Picture(Image picture, float x, float y, float w, float h, byte alpha = 255)
    {
        var src = new Rectangle(0, 0, picture.Width, picture.Height);
        var dst = new Rectangle(x * Supersample, y * Supersample, w * Supersample, h * Supersample);
        Raylib.ImageDraw(ref _image, picture, src, dst, new Color((byte)255, (byte)255, (byte)255, alpha));
    }

    // ---- output -------------------------------------------------------------------------------------------

    internal void Export(string path)
    {
        var copy = Raylib.ImageCopy(_image);
        Raylib.ImageResize(ref copy, Width, Height);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!Raylib.ExportImage(copy, path)) throw new IOException($"could not write {path}");
        Raylib.UnloadImage(copy);
    }

    public void Dispose() => Raylib.UnloadImage(_image);

    private void Blend(Layer layer, byte alpha)
    {
        var src = new Rectangle(0, 0, layer.Image.Width, layer.Image.Height);
        var dst = new Rectangle(layer.X, layer.Y, layer.Image.Width, layer.Image.Height);
        Raylib.ImageDraw(ref _image, layer.Image, src, dst, new Color((byte)255, (byte)255, (byte)255, alpha));
    }

    private static void FillRounded(ref Image image, int x, int y, int w, int h, int r, Color color)
    {
        r = Math.Clamp(r, 0, Math.Min(w, h) / 2);
        if (r == 0) { Raylib.ImageDrawRectangle(ref image, x, y, w, h, color); return; }
        Raylib.ImageDrawRectangle(ref image, x + r, y, w - 2 * r, h, color);
        Raylib.ImageDrawRectangle(ref image, x, y + r, w, h - 2 * r, color);
        Raylib.ImageDrawCircle(ref image, x + r, y + r, r, color);
        Raylib.ImageDrawCircle(ref image, x + w - r - 1, y + r, r, color);
        Raylib.ImageDrawCircle(ref image, x + r, y + h - r - 1, r, color);
        Raylib.ImageDrawCircle(ref image, x + w - r - 1, y + h - r - 1, r, color);
    }

    private static int S(float v) => (int)MathF.Round(v * Supersample);

    private static Color Opaque(Color c) => new(c.R, c.G, c.B, (byte)255);

    /// <summary>A transparent scratch image covering a shape's box plus room for blur.</summary>
    private sealed class Layer : IDisposable
    {
        public Image Image;
        public int X, Y, Pad;

        public static Layer For(float x, float y, float w, float h, float margin)
        {
            var pad = S(margin) + 2;
            var layer = new Layer { X = S(x) - pad, Y = S(y) - pad, Pad = pad };
            layer.Image = Raylib.GenImageColor(Math.Max(1, S(w) + 2 * pad), Math.Max(1, S(h) + 2 * pad), Palette.Clear);
            return layer;
        }

        public void Dispose() => Raylib.UnloadImage(Image);
    }
}
