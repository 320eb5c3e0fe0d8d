namespace KettleVane.Platform.UI;

/// <summary>
/// One glyph at the font's sampling size, in pixels: advance, and the glyph box relative to the pen on the baseline
/// (x to the right, <see cref="Top"/> upwards from the baseline).
/// </summary>
public readonly record struct GlyphMetrics(int Codepoint, float Advance, float Left, float Top, float Width, float Height);
