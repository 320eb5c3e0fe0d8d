using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KettleVane.Platform.UI;

/// <summary>
/// Interface text with the game's rich-text tags and inline sprites. The layout runs when something changed and the
/// label is next drawn or asked (<see cref="ForceMeshUpdate"/> runs it at once); vertex edits pushed with
/// <see cref="UpdateVertexData"/> last until the next layout.
/// </summary>
public class Label : Graphic, ILayoutElement, IDeferredMesh
{
    private readonly List<TextElement> _elements = new();
    private readonly TextInfo _textInfo = new();
    private string _text = "";
    private FontAsset? _font;
    private float _fontSize = 36f;
    private FontStyles _fontStyle;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wordWrap = true, _richText = true;
    private TextOverflow _overflow;
    private float _lineSpacing, _characterSpacing;
    private Vector4 _margin;
    private bool _layoutDirty = true;
    private Rect _laidOutRect;

    public Label() : this(richText: true) { }

    /// <summary>For kinds of label whose text shows as written unless told otherwise.</summary>
    protected Label(bool richText) => _richText = richText;

    public string Text { get => _text; set => SetField(ref _text, value ?? ""); }
    public FontAsset? Font { get => IsAlive(_font) ? _font : FontAsset.Default; set => SetField(ref _font, value); }
    public float FontSize { get => _fontSize; set => SetField(ref _fontSize, MathF.Max(0f, value)); }
    public FontStyles FontStyle { get => _fontStyle; set => SetField(ref _fontStyle, value); }
    public TextAnchor Alignment { get => _alignment; set => SetField(ref _alignment, value); }
    public bool WordWrap { get => _wordWrap; set => SetField(ref _wordWrap, value); }
    public TextOverflow Overflow { get => _overflow; set => SetField(ref _overflow, value); }
    /// <summary>Player, mail and remote texts are shown with rich text off, so their angle brackets stay text.</summary>
    public bool RichText { get => _richText; set => SetField(ref _richText, value); }
    /// <summary>Extra space between lines, in hundredths of the font size.</summary>
    public float LineSpacing { get => _lineSpacing; set => SetField(ref _lineSpacing, value); }
    /// <summary>Extra space after each character, in hundredths of its size.</summary>
    public float CharacterSpacing { get => _characterSpacing; set => SetField(ref _characterSpacing, value); }
    /// <summary>Left, top, right, bottom insets of the text area.</summary>
    public Vector4 Margin { get => _margin; set => SetField(ref _margin, value); }

    /// <summary>Text from outside (players, mail, remote config) made safe for a rich-text label: its tags show as written.</summary>
    public static string Escape(string text) => RichTextParser.Escape(text ?? "");

    /// <summary>The text's length in characters of the source string.</summary>
    public int Length => _text.Length;

    /// <summary>The last layout; run <see cref="ForceMeshUpdate"/> first to be sure it is current.</summary>
    public TextInfo TextInfo => _textInfo;

    public void SetText(string format, object? value) => Text = string.Format(CultureInfo.InvariantCulture, format, value);
    public void SetText(string format, object? a, object? b) => Text = string.Format(CultureInfo.InvariantCulture, format, a, b);

    /// <summary>Lays the text out now (throwing away vertex edits) and regenerates the mesh.</summary>
    public void ForceMeshUpdate()
    {
        _layoutDirty = true;
        Rebuild();
    }

    /// <summary>Pushes edited <see cref="TextInfo"/> vertices and colours into the drawn mesh, without a new layout.</summary>
    public void UpdateVertexData()
    {
        var mesh = Mesh;
        FillMesh(mesh);
        HasVertexEdits = true;
    }

    /// <summary>Counts layouts, so animators know when their saved vertices went stale.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>True once edited vertices were pushed, until the next layout.</summary>
    public bool HasVertexEdits { get; private set; }

    internal override bool VertexColorsIncludeColor => true;

    public override void SetVerticesDirty()
    {
        _layoutDirty = true;
        base.SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var rect = TextRect;
        if (_layoutDirty || rect != _laidOutRect) RunLayout(rect);
        // The text is drawn from its layout; the mesh is filled from that layout when something reads it.
        mesh.FillWhenRead(this);
    }

    void IDeferredMesh.FillMesh(UIMesh mesh) => FillMesh(mesh);

    private void FillMesh(UIMesh mesh)
    {
        mesh.Clear();
        var quads = 0;
        foreach (var m in _textInfo.MeshInfo) quads += m.VertexCount / 4;
        var into = mesh.AddQuads(quads);
        var o = 0;
        // A character's corners, and most neighbours, share a colour: each new one is converted once. Colours are
        // compared as whole words.
        uint last = 0;
        Color converted = default(Color32);
        foreach (var m in _textInfo.MeshInfo)
        {
            ReadOnlySpan<Vector3> vertices = m.Vertices;
            var colors = MemoryMarshal.Cast<Color32, uint>(m.Colors.AsSpan());
            for (var v = 0; v + 3 < m.VertexCount; v += 4, o += 4)
            {
                into[o] = new UIVertex(vertices[v], new Vector2(0, 0), Convert(colors[v], ref last, ref converted));
                into[o + 1] = new UIVertex(vertices[v + 1], new Vector2(0, 1), Convert(colors[v + 1], ref last, ref converted));
                into[o + 2] = new UIVertex(vertices[v + 2], new Vector2(1, 1), Convert(colors[v + 2], ref last, ref converted));
                into[o + 3] = new UIVertex(vertices[v + 3], new Vector2(1, 0), Convert(colors[v + 3], ref last, ref converted));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color Convert(uint c, ref uint last, ref Color converted)
    {
        if (c != last) { last = c; converted = Unsafe.As<uint, Color32>(ref c); }
        return converted;
    }

    private void RunLayout(Rect rect)
    {
        _layoutDirty = false;
        _laidOutRect = rect;
        HasVertexEdits = false;
        LayoutVersion++;
        if (Font is not { } font) { _textInfo.CharacterInfo = []; _textInfo.CharacterCount = 0; _textInfo.LineInfo = []; _textInfo.LineCount = 0; _textInfo.MeshInfo = []; return; }
        TextLayout.Build(Measure(font), Settings(font, rect), _textInfo);
    }

    // The text measured for its font, kept until the text, a setting or the font's glyphs change: the preferred
    // width, the preferred height and the layout of one text all read it.
    private TextLayout.Measured? _measured;
    private (int Version, FontAsset? Font, int Glyphs, int Fallbacks, FontAsset? FirstFallback) _measuredFor;

    /// <summary>How the drawing last split the text into runs.</summary>
    internal readonly LabelRuns Runs = new();

    private TextLayout.Measured Measure(FontAsset font)
    {
        Parse();
        var key = (_settingsVersion, font, FontAsset.GlyphsVersion, font.Fallbacks.Count, font.Fallbacks.Count > 0 ? font.Fallbacks[0] : null);
        if (_measured is { } kept && _measuredFor == key) return kept;
        _measuredFor = key;
        return _measured = TextLayout.MeasureText(_elements, Settings(font, default), _measured);
    }

    private int _parsedVersion = -1;

    /// <summary>True when the last parse found a sprite tag.</summary>
    internal bool HasSpriteTags { get; private set; }

    /// <summary>The sprite registry changed: measure and lay out again, as if the text had.</summary>
    internal void RefreshSprites()
    {
        _settingsVersion++;
        SetAllDirty();
    }

    // The copy starts with an empty element list (it is a fresh cache) but with the template's versions, which would
    // say it was parsed already: a copy whose text is never set again would then lay out to nothing.
    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _parsedVersion = -1;
        _layoutDirty = true;
        _measured = null;
    }

    private void Parse()
    {
        if (_parsedVersion == _settingsVersion) return;
        _parsedVersion = _settingsVersion;
        RichTextParser.Parse(_text, _richText, _fontSize, (_fontStyle & FontStyles.Bold) != 0, (_fontStyle & FontStyles.UpperCase) != 0, _elements);
        var hasSprite = false;
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(_elements))
            if (e.Kind == TextElementKind.Sprite) { hasSprite = true; break; }
        HasSpriteTags = hasSprite;
    }

    private TextLayoutSettings Settings(FontAsset font, Rect rect) =>
        new(font, _fontSize, rect, _wordWrap, _overflow, _alignment, _lineSpacing, _characterSpacing, Color);

    /// <summary>The rectangle less the margins.</summary>
    private Rect TextRect
    {
        get
        {
            var r = RectTransform?.Rect ?? default;
            return Rect.MinMaxRect(r.XMin + _margin.X, r.YMin + _margin.W, r.XMax - _margin.Z, r.YMax - _margin.Y);
        }
    }

    private int _settingsVersion;
    private (int Version, float Value) _preferredWidth = (-1, 0f);
    private (int Version, float Width, float Value) _preferredHeight = (-1, 0f, 0f);

    /// <summary>Width of the text on one line per paragraph, margins included.</summary>
    public float PreferredWidth
    {
        get
        {
            if (Font is not { } font) return 0f;
            if (_preferredWidth.Version == _settingsVersion) return _preferredWidth.Value;
            var value = TextLayout.PreferredWidth(Measure(font)) + _margin.X + _margin.Z;
            _preferredWidth = (_settingsVersion, value);
            return value;
        }
    }

    /// <summary>Height of the text wrapped at the current width, margins included.</summary>
    public float PreferredHeight
    {
        get
        {
            if (Font is not { } font) return 0f;
            var r = TextRect;
            if (_preferredHeight.Version == _settingsVersion && _preferredHeight.Width == r.Width) return _preferredHeight.Value;
            var value = TextLayout.PreferredHeight(Measure(font), Settings(font, new Rect(r.X, r.Y, r.Width, 0f))) + _margin.Y + _margin.W;
            _preferredHeight = (_settingsVersion, r.Width, value);
            return value;
        }
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0f;
    public float MinHeight => 0f;
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    private void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _settingsVersion++;
        SetAllDirty();
    }
}
