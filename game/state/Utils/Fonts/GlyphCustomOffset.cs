using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>Where one character's glyph sits in a font's atlas for a language.</summary>
public sealed class GlyphCustomOffset
{
    public uint ID { get; set; }
    public Vector2 Offset { get; set; }
}
