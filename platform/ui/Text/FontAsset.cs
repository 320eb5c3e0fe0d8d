using System.Runtime.CompilerServices;

namespace KettleVane.Platform.UI;

/// <summary>
/// A font for interface text: a TrueType source, a glyph table filled on demand (so large scripts load only what is shown)
/// and a fallback list, searched in order, depth-first, when a glyph is missing. Metrics scale linearly with the size.
/// </summary>
public sealed class FontAsset : EngineObject
{
    private const int SampleSize = 64;
    private static FontAsset? _default;
    private readonly byte[] _file;
    private readonly Dictionary<int, GlyphMetrics?> _glyphs = new();
    private readonly Dictionary<int, Vector2> _offsets = new();

    private FontAsset(string name, byte[] file, float ascent, float descent, float lineGap) : base(name)
    {
        _file = file;
        var box = ascent - descent;
        Ascent = ascent / box;
        Descent = descent / box;
        LineGap = lineGap / box;
    }

    static FontAsset() => EngineEvents.Reset += () => _default = null;

    /// <summary>Height above the baseline per unit of size.</summary>
    public float Ascent { get; }
    /// <summary>Depth below the baseline per unit of size (negative).</summary>
    public float Descent { get; }
    public float LineGap { get; }
    /// <summary>Baseline to baseline per unit of size.</summary>
    public float LineHeight => Ascent - Descent + LineGap;

    /// <summary>Searched in order when this font lacks a glyph; may be edited at run time.</summary>
    public List<FontAsset> Fallbacks { get; } = new();

    /// <summary>Searched last, by script, after <see cref="Fallbacks"/>; shipped fonts get the shipped set.</summary>
    public ScriptFallbackSet ScriptFallbacks { get; set; } = ScriptFallbackSet.None;

    /// <summary>The body font shipped with the game.</summary>
    public static FontAsset? Default => _default ??= LoadShipped("Nunito-Regular.ttf", "Nunito SDF");

    public static FontAsset? LoadShipped(string fileName, string? name = null, bool withScriptFallbacks = true)
    {
        var font = FromFile(Path.Combine(AppPaths.ContentPath, "Fonts", fileName), name);
        if (font is null) return null;
        font.ShippedFileName = fileName;
        if (withScriptFallbacks) font.ScriptFallbacks = ScriptFallbackSet.Shipped;
        return font;
    }

    /// <summary>The file name in the shipped fonts folder, for the window's glyph drawing; null for fonts from elsewhere.</summary>
    public string? ShippedFileName { get; private set; }

    private Render.Font? _renderFont;

    /// <summary>The renderer's handle on the same file (loaded on first use).</summary>
    internal Render.Font? RenderFont => ShippedFileName is null ? null : IsAlive(_renderFont) ? _renderFont : _renderFont = Render.Font.Load(ShippedFileName);

    public static FontAsset? FromFile(string path, string? name = null)
    {
        if (!File.Exists(path)) { EngineConsole.LogError($"FontAsset.FromFile: no font at '{path}'"); return null; }
        return FromBytes(File.ReadAllBytes(path), name ?? Path.GetFileNameWithoutExtension(path));
    }

    public static FontAsset? FromBytes(byte[] file, string name)
    {
        if (!TrueTypeHeader.TryReadVerticalMetrics(file, out var ascender, out var descender, out var gap))
        {
            EngineConsole.LogError($"FontAsset.FromBytes: '{name}' is not a TrueType font");
            return null;
        }
        return new FontAsset(name, file, ascender, descender, gap);
    }

    /// <summary>Moves a glyph by a fixed amount (per unit of size) wherever it is drawn.</summary>
    public void SetGlyphOffset(int codepoint, Vector2 offset)
    {
        _offsets[codepoint] = offset;
        GlyphsVersion++;
    }

    /// <summary>
    /// Counts changes to where the glyphs of any font are placed, so texts measured or split before one (in their
    /// own font or a fallback) do it again.
    /// </summary>
    internal static int GlyphsVersion { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 GetGlyphOffset(int codepoint) => _offsets.Count == 0 ? default : _offsets.GetValueOrDefault(codepoint);

    public bool HasGlyph(int codepoint) => Own(codepoint) is not null;

    /// <summary>The glyph at size 1 from this font or the first fallback that has it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph, out FontAsset owner)
    {
        owner = this;
        // Every character of every new text is looked up here: a Latin glyph the font has is read straight off its table.
        if ((uint)codepoint < 256u && _latinHas[codepoint]) { glyph = _latinGlyphs[codepoint]; return true; }
        return TryGetGlyphSlow(codepoint, out glyph, out owner);
    }

    private bool TryGetGlyphSlow(int codepoint, out GlyphMetrics glyph, out FontAsset owner)
    {
        owner = this;
        if (Own(codepoint) is { } g) { glyph = g; return true; }
        glyph = default;
        if (Fallbacks.Count == 0 && ScriptFallbacks == ScriptFallbackSet.None) return false;
        var visited = new HashSet<FontAsset>();
        if (Find(codepoint, visited, out glyph, out owner)) return true;
        owner = this;
        return false;
    }

    private bool Find(int codepoint, HashSet<FontAsset> visited, out GlyphMetrics glyph, out FontAsset owner)
    {
        if (TryFindOwn(codepoint, visited, out glyph, out owner)) return true;
        owner = this;
        return ScriptFallbacks.TryFind(codepoint, visited, out glyph, out owner);
    }

    // This font and its own fallbacks, depth-first; the script fonts come after all of them, so a game's chosen
    // fallback always wins over a shipped one.
    internal bool TryFindOwn(int codepoint, HashSet<FontAsset> visited, out GlyphMetrics glyph, out FontAsset owner)
    {
        owner = this;
        glyph = default;
        if (!visited.Add(this)) return false;
        if (Own(codepoint) is { } g) { glyph = g; return true; }
        foreach (var f in Fallbacks)
            if (IsAlive(f) && f.TryFindOwn(codepoint, visited, out glyph, out owner)) return true;
        return false;
    }

    /// <summary>Loads the glyphs of a text in one go (a language switch, a long label).</summary>
    public void Preload(string text)
    {
        var missing = new List<int>();
        foreach (var r in text.EnumerateRunes()) if (!_glyphs.ContainsKey(r.Value) && !missing.Contains(r.Value)) missing.Add(r.Value);
        LoadGlyphs(missing);
    }

    // Latin text is most of what is shown: its glyphs skip the dictionary.
    private readonly GlyphMetrics?[] _latin = new GlyphMetrics?[256];
    private readonly bool[] _latinKnown = new bool[256];
    private readonly GlyphMetrics[] _latinGlyphs = new GlyphMetrics[256];
    private readonly bool[] _latinHas = new bool[256];

    private GlyphMetrics? Own(int codepoint)
    {
        if ((uint)codepoint < 256u && _latinKnown[codepoint]) return _latin[codepoint];
        if (!_glyphs.TryGetValue(codepoint, out var g))
        {
            LoadGlyphs([codepoint]);
            g = _glyphs[codepoint];
        }
        if ((uint)codepoint < 256u)
        {
            _latin[codepoint] = g;
            _latinKnown[codepoint] = true;
            if (g is { } known) { _latinGlyphs[codepoint] = known; _latinHas[codepoint] = true; }
        }
        return g;
    }

    private void LoadGlyphs(List<int> codepoints)
    {
        if (codepoints.Count == 0) return;
        var loaded = GlyphLoader.Load(_file, SampleSize, Ascent * SampleSize, codepoints);
        foreach (var cp in codepoints) _glyphs[cp] = null;
        foreach (var m in loaded)
        {
            if (!_glyphs.ContainsKey(m.Codepoint) || (m.Advance <= 0f && m.Width <= 0f)) continue;
            const float k = 1f / SampleSize;
            _glyphs[m.Codepoint] = new GlyphMetrics(m.Codepoint, m.Advance * k, m.Left * k, m.Top * k, m.Width * k, m.Height * k);
        }
    }

    internal static bool IsSpace(int cp) => cp is ' ' or '\t' or 0xA0 or 0x3000 || (cp >= 0x2000 && cp <= 0x200A);
}
