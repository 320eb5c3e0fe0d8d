using Raylib_cs;

namespace KettleVane.Platform.UI;

/// <summary>
/// Glyph metrics straight from the font file through the rasteriser's CPU path, so layout is the same with and without a window.
/// The sampled size is the line box (ascender to descender).
/// </summary>
internal static class GlyphLoader
{
    public static unsafe List<GlyphMetrics> Load(byte[] file, int sampleSize, float ascentPixels, IReadOnlyList<int> codepoints)
    {
        var result = new List<GlyphMetrics>(codepoints.Count);
        if (codepoints.Count == 0 || file.Length == 0) return result;
        var cps = codepoints.ToArray();
        fixed (byte* data = file)
        fixed (int* cp = cps)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, sampleSize, cp, cps.Length, FontType.Default);
            if (glyphs == null) return result;
            try
            {
                for (var i = 0; i < cps.Length; i++)
                {
                    var g = glyphs[i];
                    // Glyphs the font lacks come back unnamed (value 0) and are left out.
                    if (g.Value == 0 && cps[i] != 0) continue;
                    // The rasteriser measures the glyph's top from the top of the line box.
                    result.Add(new GlyphMetrics(g.Value, g.AdvanceX, g.OffsetX, ascentPixels - g.OffsetY, g.Image.Width, g.Image.Height));
                }
            }
            finally { Raylib.UnloadFontData(glyphs, cps.Length); }
        }
        return result;
    }
}
