using System.Runtime.InteropServices;
using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// Lays out parsed text: breaks lines at blanks (anywhere between ideographs, never inside a no-break span, inside a word
/// only when the word alone is too wide), stacks the lines by their own ascent and descent, applies the overflow mode
/// and the alignment, and fills the character, line and mesh tables.
/// </summary>
internal static class TextLayout
{
    private const float BoldAdvance = 0.05f;
    private const char EllipsisChar = '\u2026';

    internal struct Item
    {
        public TextElement Element;
        public float Advance, Left, Top, Width, Height, Ascent, Descent;
        public bool Visible, Blank, Break, Ideograph;
        public FontAsset? Font;
        public Sprite? Sprite;
    }

    internal struct Line { public int First, Last; }

    /// <summary>
    /// A text's characters measured once for its font and settings, and its lines broken at the last width asked: a
    /// label's preferred width, its preferred height and its layout all start from the same measure, so a new text is
    /// measured once rather than once for each of them.
    /// </summary>
    internal sealed class Measured
    {
        internal Measured(List<Item> items) => Items = items;
        internal List<Item> Items { get; }
        internal List<Line>? Lines;
        internal bool LinesWrap;
        internal float LinesWidth;
    }

    /// <summary>
    /// Measures the text; <paramref name="reuse"/>, a measure its owner no longer needs, lends its list, so a label
    /// given new text every frame measures into the same storage.
    /// </summary>
    public static Measured MeasureText(List<TextElement> elements, in TextLayoutSettings s, Measured? reuse = null)
    {
        if (reuse is null) return new(Measure(elements, s, new List<Item>(elements.Count)));
        reuse.Items.Clear();
        Measure(elements, s, reuse.Items);
        reuse.Lines = null;
        reuse.LinesWrap = false;
        reuse.LinesWidth = 0f;
        return reuse;
    }

    public static TextInfo Build(Measured measured, in TextLayoutSettings s, TextInfo? reuse = null)
    {
        var info = reuse ?? new TextInfo();
        Place(measured.Items, LinesOf(measured, s), s, info);
        return info;
    }

    // Only the width (and whether to wrap at all) decides where lines break.
    private static List<Line> LinesOf(Measured measured, in TextLayoutSettings s)
    {
        var wrap = s.WordWrap && s.Rect.Width > 0f;
        if (measured.Lines is { } kept && measured.LinesWrap == wrap && (!wrap || measured.LinesWidth == s.Rect.Width)) return kept;
        measured.Lines = BreakLines(measured.Items, s);
        measured.LinesWrap = wrap;
        measured.LinesWidth = s.Rect.Width;
        return measured.Lines;
    }

    /// <summary>Height of the text wrapped at the settings' width, without placing characters: the label's preferred height.</summary>
    public static float PreferredHeight(Measured measured, in TextLayoutSettings s)
    {
        var items = measured.Items;
        var lines = LinesOf(measured, s);
        var gap = s.Font.LineGap * s.FontSize + s.LineSpacing / 100f * s.FontSize;
        var height = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var (asc, desc) = LineExtent(items, lines[l], s);
            height += asc - desc + (l > 0 ? gap : 0f);
        }
        return height;
    }

    /// <summary>The widest line when nothing wraps: the label's preferred width.</summary>
    public static float PreferredWidth(Measured measured)
    {
        var items = measured.Items;
        var widest = 0f; var x = 0f; var trailing = 0f;
        foreach (var it in items)
        {
            if (it.Element.Kind == TextElementKind.LineBreak) { widest = MathF.Max(widest, x - trailing); x = trailing = 0f; continue; }
            x += it.Advance;
            trailing = it.Blank ? trailing + it.Advance : 0f;
        }
        return MathF.Max(widest, x - trailing);
    }

    private static List<Item> Measure(List<TextElement> elements, in TextLayoutSettings s) => Measure(elements, s, new List<Item>(elements.Count));

    private static List<Item> Measure(List<TextElement> elements, in TextLayoutSettings s, List<Item> items)
    {
        var spacing = s.CharacterSpacing / 100f;
        foreach (var e in elements)
        {
            var size = e.Size;
            var item = new Item { Element = e, Ascent = s.Font.Ascent * size, Descent = s.Font.Descent * size, Font = s.Font };
            switch (e.Kind)
            {
                case TextElementKind.LineBreak:
                    item.Blank = true;
                    break;
                case TextElementKind.Sprite:
                    item.Sprite = InlineSprites.Resolve(e.SpriteAsset!, e.SpriteName, e.SpriteIndex);
                    if (item.Sprite is { } sp && sp.Rect.Height > 0f)
                    {
                        // As tall as the line's ascent, standing on the baseline.
                        item.Height = item.Ascent;
                        item.Width = item.Ascent * sp.Rect.Width / sp.Rect.Height;
                        item.Top = item.Ascent;
                        item.Advance = item.Width + spacing * size;
                        item.Visible = true;
                    }
                    break;
                default:
                    var cp = e.Codepoint;
                    item.Blank = FontAsset.IsSpace(cp);
                    item.Ideograph = IsIdeograph(cp);
                    if (s.Font.TryGetGlyph(cp, out var g, out var owner))
                    {
                        var offset = owner.GetGlyphOffset(cp);
                        item.Font = owner;
                        item.Advance = (g.Advance + spacing + (e.Bold ? BoldAdvance : 0f)) * size;
                        item.Left = (g.Left + offset.X) * size;
                        item.Top = (g.Top + offset.Y) * size;
                        item.Width = g.Width * size;
                        item.Height = g.Height * size;
                        item.Visible = !item.Blank && g.Width > 0f;
                    }
                    break;
            }
            items.Add(item);
        }
        // A break may follow a blank, or fall between two ideographs, unless a no-break span holds them together.
        var span = CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < span.Length; i++)
        {
            ref var it = ref span[i];
            var hasNext = i + 1 < span.Length;
            var nextIdeograph = hasNext && span[i + 1].Ideograph;
            var nextNoBreak = hasNext && span[i + 1].Element.NoBreak;
            it.Break = (it.Blank || it.Ideograph || nextIdeograph) && !(hasNext && it.Element.NoBreak && nextNoBreak);
        }
        return items;
    }

    private static List<Line> BreakLines(List<Item> items, in TextLayoutSettings s)
    {
        var lines = new List<Line>();
        var width = s.Rect.Width;
        var wrap = s.WordWrap && width > 0f;
        var start = 0; var x = 0f; var lastBreak = -1;
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Element.Kind == TextElementKind.LineBreak)
            {
                lines.Add(new Line { First = start, Last = i });
                start = i + 1; x = 0f; lastBreak = -1;
                continue;
            }
            // Blanks may hang past the edge; only something visible forces a break.
            if (wrap && !it.Blank && x + it.Advance > width + 0.001f && i > start)
            {
                var cut = lastBreak >= start ? lastBreak : i - 1;
                lines.Add(new Line { First = start, Last = cut });
                start = cut + 1;
                x = 0f;
                for (var k = start; k < i; k++) x += items[k].Advance;
                lastBreak = -1;
                for (var k = start; k < i; k++) if (items[k].Break) lastBreak = k;
            }
            x += it.Advance;
            if (it.Break) lastBreak = i;
        }
        // A text ending in a line break has an empty last line; an empty text has no line at all.
        if (start < items.Count || lines.Count > 0 && items.Count > 0 && items[^1].Element.Kind == TextElementKind.LineBreak)
            lines.Add(new Line { First = start, Last = items.Count - 1 });
        return lines;
    }

    private static void Place(List<Item> items, List<Line> lines, in TextLayoutSettings s, TextInfo info)
    {
        var rect = s.Rect;
        var gap = s.Font.LineGap * s.FontSize + s.LineSpacing / 100f * s.FontSize;
        var lineCount = lines.Count;
        Span<float> lineTops = lineCount <= 32 ? stackalloc float[lineCount] : new float[lineCount];
        Span<float> ascents = lineCount <= 32 ? stackalloc float[lineCount] : new float[lineCount];
        Span<float> descents = lineCount <= 32 ? stackalloc float[lineCount] : new float[lineCount];
        var y = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var (asc, desc) = LineExtent(items, lines[l], s);
            ascents[l] = asc; descents[l] = desc;
            if (l > 0) y -= gap;
            lineTops[l] = y;
            y -= asc - desc;
        }

        // Overflow: find how many lines fit in the rectangle's height.
        var shown = lines.Count;
        var truncated = false;
        if (s.Overflow != TextOverflow.Overflow && rect.Height > 0f)
        {
            var fit = 0;
            for (var l = 0; l < lines.Count; l++)
            {
                var bottom = lineTops[l] - (ascents[l] - descents[l]);
                if (-bottom > rect.Height + 0.01f) break;
                fit = l + 1;
            }
            if (fit < lines.Count) { shown = Math.Max(1, fit); truncated = true; }
        }
        var ellipsisLine = -1;
        if (s.Overflow == TextOverflow.Ellipsis)
        {
            if (truncated) ellipsisLine = shown - 1;
            else if (!s.WordWrap && rect.Width > 0f)
                for (var l = 0; l < shown; l++)
                    if (LineWidth(items, lines[l]) > rect.Width + 0.01f) { ellipsisLine = l; truncated = true; shown = l + 1; break; }
        }
        if (ellipsisLine >= 0)
        {
            // The ellipsis goes into copies: the measure and its lines are kept for the next layout.
            items = new List<Item>(items);
            lines = new List<Line>(lines);
            AppendEllipsis(items, lines, ellipsisLine, s);
        }

        var textHeight = shown == 0 ? 0f : -(lineTops[shown - 1] - (ascents[shown - 1] - descents[shown - 1]));
        var hAlign = (int)s.Alignment % 3 * 0.5f;
        var vAlign = (int)s.Alignment / 3 * 0.5f;
        var top = rect.YMax - (rect.Height - textHeight) * vAlign;

        // The tables are sized before they are filled: a layout runs for every new text, and growing lists then
        // copying them into the arrays the info keeps was most of what it allocated.
        var itemSpan = CollectionsMarshal.AsSpan(items);
        var charCount = 0;
        for (var l = 0; l < shown; l++) charCount += Math.Max(0, Math.Min(lines[l].Last, items.Count - 1) - lines[l].First + 1);
        // A text that changes without changing length (a counter, a timer, a text switched back and forth) lays
        // out into the tables of its last layout: every entry is written again below.
        var meshes = CountMeshes(itemSpan, lines, shown, out var meshKeys, info.MeshInfo);
        var chars = charCount == 0 ? [] : info.CharacterInfo.Length == charCount ? info.CharacterInfo : new TextCharacterInfo[charCount];
        var lineInfos = shown == 0 ? [] : info.LineInfo.Length == shown ? info.LineInfo : new TextLineInfo[shown];
        Span<int> filled = meshes.Length <= 8 ? stackalloc int[meshes.Length] : new int[meshes.Length];
        var c = 0;
        var visibleCount = 0;
        var widest = 0f;
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var width = LineWidth(items, line);
            widest = MathF.Max(widest, width);
            var baseline = top + lineTops[l] - ascents[l];
            var x = rect.XMin + (rect.Width - width) * hAlign;
            var li = new TextLineInfo
            {
                FirstCharacterIndex = c, FirstVisibleCharacterIndex = -1, LastVisibleCharacterIndex = -1,
                Width = width, LineHeight = ascents[l] - descents[l] + (l + 1 < shown ? gap : 0f),
                Ascender = baseline + ascents[l], Descender = baseline + descents[l], BaseLine = baseline,
            };
            for (var i = line.First; i <= line.Last && i < itemSpan.Length; i++)
            {
                ref readonly var it = ref itemSpan[i];
                ref readonly var e = ref it.Element;
                var color = e.Color is { } tag ? new Color(tag.R, tag.G, tag.B, tag.A * s.Color.A) : s.Color;
                if (it.Sprite is not null) color = new Color(1f, 1f, 1f, s.Color.A * (e.Color?.A ?? 1f));
                ref var ci = ref chars[c];
                ci = new TextCharacterInfo
                {
                    Character = e.Codepoint < 0x10000 ? (char)e.Codepoint : '\uFFFD', Codepoint = e.Codepoint, Index = e.SourceIndex,
                    IsVisible = it.Visible, IsSprite = e.Kind == TextElementKind.Sprite, LineNumber = l,
                    BottomLeft = new Vector3(x + it.Left, baseline + it.Top - it.Height), TopRight = new Vector3(x + it.Left + it.Width, baseline + it.Top),
                    BaseLine = baseline, Ascender = baseline + it.Ascent, Descender = baseline + it.Descent, PointSize = e.Size,
                    Origin = x, XAdvance = x + it.Advance, VertexIndex = -1, Color = color, Bold = e.Bold, Font = it.Font, Sprite = it.Sprite,
                };
                if (it.Visible)
                {
                    var m = MeshOf(meshKeys, MeshKey(it));
                    var mesh = meshes[m];
                    var v = filled[m];
                    filled[m] = v + 4;
                    ci.MaterialReferenceIndex = m;
                    ci.VertexIndex = v;
                    var verts = mesh.Vertices;
                    verts[v] = ci.BottomLeft; verts[v + 1] = new Vector3(ci.BottomLeft.X, ci.TopRight.Y);
                    verts[v + 2] = ci.TopRight; verts[v + 3] = new Vector3(ci.TopRight.X, ci.BottomLeft.Y);
                    Color32 vertexColor = color;
                    mesh.Colors.AsSpan(v, 4).Fill(vertexColor);
                    if (li.FirstVisibleCharacterIndex < 0) li.FirstVisibleCharacterIndex = c;
                    li.LastVisibleCharacterIndex = c;
                    li.VisibleCharacterCount++;
                    visibleCount++;
                }
                x += it.Advance;
                c++;
            }
            li.LastCharacterIndex = c - 1;
            li.CharacterCount = li.LastCharacterIndex - li.FirstCharacterIndex + 1;
            lineInfos[l] = li;
        }

        info.CharacterInfo = chars;
        info.CharacterCount = charCount;
        info.LineInfo = lineInfos;
        info.LineCount = shown;
        info.MeshInfo = meshes;
        info.IsTruncated = truncated;
        info.VisibleCharacterCount = visibleCount;
        info.TextSize = new Vector2(widest, textHeight);
    }

    // Glyphs of one font share a mesh; a sprite's quad goes into its sheet's.
    private static object MeshKey(in Item it) => (object?)it.Sprite?.Texture ?? it.Font!;

    private static int MeshOf(object[] keys, object key)
    {
        for (var k = 0; k < keys.Length; k++)
            if (ReferenceEquals(keys[k], key)) return k;
        return -1;
    }

    // The meshes the shown characters need, in the order their first character comes, each with room for its quads;
    // the last layout's meshes are taken again when they are for the same materials with as many quads.
    private static TextMeshInfo[] CountMeshes(ReadOnlySpan<Item> items, List<Line> lines, int shown, out object[] keys, TextMeshInfo[] previous)
    {
        TextMeshInfo[] meshes = [];
        keys = [];
        Span<int> quads = stackalloc int[8];
        var counts = quads;
        for (var l = 0; l < shown; l++)
            for (var i = lines[l].First; i <= lines[l].Last && i < items.Length; i++)
            {
                ref readonly var it = ref items[i];
                if (!it.Visible) continue;
                var key = MeshKey(it);
                var m = MeshOf(keys, key);
                if (m < 0)
                {
                    m = meshes.Length;
                    Array.Resize(ref meshes, m + 1);
                    Array.Resize(ref keys, m + 1);
                    keys[m] = key;
                    meshes[m] = new TextMeshInfo(it.Sprite is null ? it.Font : null, it.Sprite?.Texture);
                    if (m >= counts.Length) { var wider = new int[counts.Length * 2]; counts.CopyTo(wider); counts = wider; }
                    counts[m] = 0;
                }
                counts[m]++;
            }
        var same = previous.Length == meshes.Length;
        for (var m = 0; m < meshes.Length && same; m++)
            same = ReferenceEquals(previous[m].Font, meshes[m].Font) && ReferenceEquals(previous[m].Texture, meshes[m].Texture) && previous[m].VertexCount == counts[m] * 4
                && previous[m].Vertices.Length == counts[m] * 4 && previous[m].Colors.Length == counts[m] * 4;
        if (same) return previous;
        for (var m = 0; m < meshes.Length; m++)
        {
            meshes[m].Vertices = new Vector3[counts[m] * 4];
            meshes[m].Colors = new Color32[counts[m] * 4];
            meshes[m].VertexCount = counts[m] * 4;
        }
        return meshes;
    }

    private static (float Ascent, float Descent) LineExtent(List<Item> items, Line line, in TextLayoutSettings s)
    {
        float asc = 0f, desc = 0f;
        var any = false;
        for (var i = line.First; i <= line.Last && i < items.Count; i++)
        {
            asc = MathF.Max(asc, items[i].Ascent);
            desc = MathF.Min(desc, items[i].Descent);
            any = true;
        }
        if (!any) { asc = s.Font.Ascent * s.FontSize; desc = s.Font.Descent * s.FontSize; }
        return (asc, desc);
    }

    private static float LineWidth(List<Item> items, Line line)
    {
        var x = 0f; var trailing = 0f;
        for (var i = line.First; i <= line.Last && i < items.Count; i++)
        {
            var it = items[i];
            if (it.Element.Kind == TextElementKind.LineBreak) continue;
            x += it.Advance;
            trailing = it.Blank ? trailing + it.Advance : 0f;
        }
        return x - trailing;
    }

    /// <summary>Cuts the line until an ellipsis fits after it, then appends the ellipsis ("..." when the font lacks one).</summary>
    private static void AppendEllipsis(List<Item> items, List<Line> lines, int lineIndex, in TextLayoutSettings s)
    {
        var line = lines[lineIndex];
        var last = Math.Min(line.Last, items.Count - 1);
        while (last >= line.First && items[last].Element.Kind == TextElementKind.LineBreak) last--;
        var template = last >= line.First ? items[last].Element : new TextElement { Size = s.FontSize };
        var dots = s.Font.TryGetGlyph(EllipsisChar, out _, out _) ? new[] { (int)EllipsisChar } : new[] { '.', '.', '.' }.Select(c => (int)c).ToArray();
        var dotElements = dots.Select(cp => template with { Kind = TextElementKind.Glyph, Codepoint = cp, SpriteAsset = null }).ToList();
        var dotItems = Measure(dotElements, s);
        var dotsWidth = dotItems.Sum(d => d.Advance);

        var width = s.Rect.Width;
        while (last >= line.First && (LineWidth(items, new Line { First = line.First, Last = last }) + dotsWidth > width + 0.01f || items[last].Blank))
            last--;
        var insertAt = last + 1;
        for (var k = 0; k < dotItems.Count; k++)
        {
            var d = dotItems[k];
            d.Element.SourceIndex = insertAt < items.Count ? items[insertAt].Element.SourceIndex : template.SourceIndex;
            items.Insert(insertAt + k, d);
        }
        lines[lineIndex] = new Line { First = line.First, Last = insertAt + dotItems.Count - 1 };
        // Lines after the cut are not shown; shift them anyway so indices stay consistent.
        for (var l = lineIndex + 1; l < lines.Count; l++)
            lines[l] = new Line { First = lines[l].First + dotItems.Count, Last = lines[l].Last + dotItems.Count };
    }

    /// <summary>Scripts written without blanks between words: a line may break between any two of their characters.</summary>
    internal static bool IsIdeograph(int cp) =>
        cp is >= 0x3040 and <= 0x30FF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x3000 and <= 0x303F;
}
