namespace KettleVane.Platform.UI;

/// <summary>
/// The fonts searched, in order, for a character that a shipped font and its own fallbacks lack. Other players'
/// names come in any script, so every shipped font ends in this set.
/// </summary>
public sealed class ScriptFallbackSet
{
    private static ScriptFallbackSet? _shipped;

    private readonly List<(ScriptFallback Font, (int First, int Last)[] Ranges)> _entries;

    public ScriptFallbackSet(IEnumerable<(ScriptFallback Font, (int First, int Last)[] Ranges)> entries) => _entries = [.. entries];

    /// <summary>Each font once, in the order first met.</summary>
    public IEnumerable<ScriptFallback> Fonts => _entries.Select(e => e.Font).Distinct();

    public static ScriptFallbackSet None { get; } = new([]);

    /// <summary>The game's own set, shared by every shipped font so each file is read at most once.</summary>
    public static ScriptFallbackSet Shipped => _shipped ??= CreateShipped();

    // Han characters are tried in the Chinese font first (its set is the widest), then in the Japanese and Korean
    // ones, which carry the kanji and hanja the Chinese set leaves out.
    public static ScriptFallbackSet CreateShipped()
    {
        var latin = new ScriptFallback("NotoSans-Regular.ttf");
        var devanagari = new ScriptFallback("NotoSansDevanagari-Regular.ttf");
        var japanese = new ScriptFallback("NotoSansJP-Regular.ttf");
        var korean = new ScriptFallback("NotoSansKR-Regular.ttf");
        var chinese = new ScriptFallback("NotoSansSC-Regular.ttf");
        (int, int)[] han =
        [
            (0x2E80, 0x2FDF), (0x3000, 0x303F), (0x3100, 0x312F), (0x31A0, 0x31BF), (0x3200, 0x33FF), (0x3400, 0x4DBF),
            (0x4E00, 0x9FFF), (0xF900, 0xFAFF), (0xFE30, 0xFE4F), (0xFF00, 0xFF64), (0xFFE0, 0xFFEF), (0x20000, 0x2FA1F),
        ];
        return new(
        [
            (latin, [(0x0370, 0x03FF), (0x0400, 0x052F), (0x1C80, 0x1C8F), (0x1E00, 0x1EFF), (0x2DE0, 0x2DFF), (0xA640, 0xA69F)]),
            (devanagari, [(0x0900, 0x097F), (0x1CD0, 0x1CFF), (0xA8E0, 0xA8FF)]),
            (japanese, [(0x3040, 0x30FF), (0x31F0, 0x31FF), (0xFF65, 0xFF9F)]),
            (korean, [(0x1100, 0x11FF), (0x3130, 0x318F), (0xA960, 0xA97F), (0xAC00, 0xD7FF), (0xFFA0, 0xFFDC)]),
            (chinese, han),
            (japanese, han),
            (korean, han),
        ]);
    }

    internal bool TryFind(int codepoint, HashSet<FontAsset> visited, out GlyphMetrics glyph, out FontAsset owner)
    {
        foreach (var (fallback, ranges) in _entries)
        {
            if (!Covers(ranges, codepoint) || fallback.Font is not { } font) continue;
            if (font.TryFindOwn(codepoint, visited, out glyph, out owner)) return true;
        }
        glyph = default;
        owner = null!;
        return false;
    }

    private static bool Covers((int First, int Last)[] ranges, int codepoint)
    {
        foreach (var (first, last) in ranges)
            if (codepoint >= first && codepoint <= last) return true;
        return false;
    }
}
