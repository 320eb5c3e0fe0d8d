namespace Zozizur.Utils;

/// <summary>The glyph placements one language needs in the shared fonts.</summary>
public sealed class FontCustomSettings
{
    public List<GlyphCustomOffset> GlyphOffsets { get; set; } = [];
    public string LocaleName { get; set; } = "";
}
