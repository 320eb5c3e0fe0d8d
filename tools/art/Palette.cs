#nullable enable
using Raylib_cs;

namespace KettleVane.Art;

/// <summary>The art direction's colours; everything drawn picks from these.</summary>
public static class Palette
{
    public static readonly Color Cream = Hex(0xFFF4E0);
    public static readonly Color Ink = Hex(0x3A2E2A);
    public static readonly Color Tomato = Hex(0xE8553D);
    public static readonly Color Mustard = Hex(0xF2B134);
    public static readonly Color Mint = Hex(0x5CC8A8);
    public static readonly Color Sky = Hex(0x4FA3E3);
    public static readonly Color Plum = Hex(0x7B5EA7);
    public static readonly Color Green = Hex(0x4CBB5E);
    public static readonly Color GreenBase = Hex(0x2F8F40);
    public static readonly Color Disabled = Hex(0xB8B0A8);
    public static readonly Color White = Hex(0xFFFFFF);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>The "one shade darker" of outlines: the same hue at three quarters of its brightness.</summary>
    public static Color Darker(Color c, float factor = 0.75f) =>
        new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);

    /// <summary>A lighter tint for the subtle top highlight.</summary>
    public static Color Lighter(Color c, float amount = 0.35f) =>
        new((byte)(c.R + (255 - c.R) * amount), (byte)(c.G + (255 - c.G) * amount), (byte)(c.B + (255 - c.B) * amount), c.A);

    public static Color WithAlpha(Color c, byte alpha) => new(c.R, c.G, c.B, alpha);
}
