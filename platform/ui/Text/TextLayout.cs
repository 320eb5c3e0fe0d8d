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

    /// <summary>
    /// One measured element: what the layout reads of the element (not its sprite's names, resolved once measured),
    /// so a long text's measure stays small.
    /// </summary>
    internal struct Item
    {
        public TextElementKind Kind;
        public int Codepoint, SourceIndex;
        public float Size;
        public Color? Color;
        public bool Bold, NoBreak;
        public float Advance, Left, Top, Width, Height, Ascent, Descent;
        public bool Visible, Blank, Break, Ideograph;
        public FontAsset? Font;
        public Sprite? Sprite;
    }

    /// <summary>A line's first and last item, and how far its items reach above and below the baseline.</summary>
    internal struct Line
    {
        public int First, Last;
        public float Ascent, Descent, Width;
        // False for a line of no items, which takes the font's own extent at the text's size.
        public bool Measured;
        // Set when the line was broken; a line made otherwise (cut for an ellipsis) is measured when asked.
        public bool WidthKnown;
    }

    /// <summary>
    /// A text's characters measured once for its font and settings, and its lines broken at the last width asked: a
    /// label's preferred width, its preferred height and its layout all start from the same measure, so a new text is
    /// measured once rather than once for each of them.
    /// </summary>
    internal sealed class Measured
    {
        internal Measured(List<Item> items) => Items = items;
        internal List<Item> Items { get; }
        // Kept across new texts, so breaking a new text's lines fills the last one's list.
        internal readonly List<Line> Lines = new();
        internal bool LinesKept;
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
        Measure(elements, s, reuse.Items);
        reuse.LinesKept = false;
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
        if (measured.LinesKept && measured.LinesWrap == wrap && (!wrap || measured.LinesWidth == s.Rect.Width)) return measured.Lines;
        BreakLines(measured.Items, s, measured.Lines);
        measured.LinesKept = true;
        measured.LinesWrap = wrap;
        measured.LinesWidth = s.Rect.Width;
        return measured.Lines;
    }

    /// <summary>Height of the text wrapped at the settings' width, without placing characters: the label's preferred height.</summary>
    public static float PreferredHeight(Measured measured, in TextLayoutSettings s)
    {
        var lines = LinesOf(measured, s);
        ReadOnlySpan<Item> items = CollectionsMarshal.AsSpan(measured.Items);
        var gap = s.Font.LineGap * s.FontSize + s.LineSpacing / 100f * s.FontSize;
        var height = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var (asc, desc) = LineExtent(lines[l], s);
            height += asc - desc + (l > 0 ? gap : 0f);
        }
        return height;
    }

    /// <summary>The widest line when nothing wraps: the label's preferred width.</summary>
    public static float PreferredWidth(Measured measured)
    {
        ReadOnlySpan<Item> items = CollectionsMarshal.AsSpan(measured.Items);
        var widest = 0f; var x = 0f; var trailing = 0f;
        foreach (ref readonly var it in items)
        {
            if (it.Kind == TextElementKind.LineBreak) { widest = MathF.Max(widest, x - trailing); x = trailing = 0f; continue; }
            x += it.Advance;
            trailing = it.Blank ? trailing + it.Advance : 0f;
        }
        return MathF.Max(widest, x - trailing);
    }

    private static List<Item> Measure(List<TextElement> elements, in TextLayoutSettings s) => Measure(elements, s, new List<Item>(elements.Count));

    private static List<Item> Measure(List<TextElement> elements, in TextLayoutSettings s, List<Item> items)
    {
        var spacing = s.CharacterSpacing / 100f;
        var font = s.Font;
        float ascent = font.Ascent, descent = font.Descent;
        // Every item is written whole in place: a new text is measured into the last one's storage, which is neither
        // cleared nor copied first.
        CollectionsMarshal.SetCount(items, elements.Count);
        var span = CollectionsMarshal.AsSpan(items);
        var source = CollectionsMarshal.AsSpan(elements);
        for (var k = 0; k < source.Length; k++)
        {
            ref readonly var e = ref source[k];
            var size = e.Size;
            var owner = font;
            Sprite? sprite = null;
            float advance = 0f, left = 0f, top = 0f, width = 0f, height = 0f;
            bool visible = false, blank = false, ideograph = false;
            switch (e.Kind)
            {
                case TextElementKind.LineBreak:
                    blank = true;
                    break;
                case TextElementKind.Sprite:
                    sprite = InlineSprites.Resolve(e.SpriteAsset!, e.SpriteName, e.SpriteIndex);
                    if (sprite is { } sp && sp.Rect.Height > 0f)
                    {
                        // As tall as the line's ascent, standing on the baseline.
                        height = ascent * size;
                        width = ascent * size * sp.Rect.Width / sp.Rect.Height;
                        top = ascent * size;
                        advance = width + spacing * size;
                        visible = true;
                    }
                    break;
                default:
                    var cp = e.Codepoint;
                    // Below the first blank of another script only space and tab are blanks, and nothing is an ideograph.
                    blank = cp < 0xA0 ? cp is ' ' or '\t' : FontAsset.IsSpace(cp);
                    ideograph = cp >= 0x3000 && IsIdeograph(cp);
                    if (font.TryGetGlyph(cp, out var g, out var from))
                    {
                        var offset = from.GetGlyphOffset(cp);
                        owner = from;
                        advance = (g.Advance + spacing + (e.Bold ? BoldAdvance : 0f)) * size;
                        left = (g.Left + offset.X) * size;
                        top = (g.Top + offset.Y) * size;
                        width = g.Width * size;
                        height = g.Height * size;
                        visible = !blank && g.Width > 0f;
                    }
                    break;
            }
            ref var item = ref span[k];
            item.Kind = e.Kind;
            item.Codepoint = e.Codepoint;
            item.SourceIndex = e.SourceIndex;
            item.Size = size;
            item.Color = e.Color;
            item.Bold = e.Bold;
            item.NoBreak = e.NoBreak;
            item.Ascent = ascent * size;
            item.Descent = descent * size;
            item.Advance = advance;
            item.Left = left;
            item.Top = top;
            item.Width = width;
            item.Height = height;
            item.Visible = visible;
            item.Blank = blank;
            item.Ideograph = ideograph;
            item.Break = false;
            // The storage mostly held the same font and no sprite already: only a change pays for a reference store.
            if (!ReferenceEquals(item.Font, owner)) item.Font = owner;
            if (!ReferenceEquals(item.Sprite, sprite)) item.Sprite = sprite;
        }
        // A break may follow a blank, or fall between two ideographs, unless a no-break span holds them together.
        for (var i = 0; i < span.Length; i++)
        {
            ref var it = ref span[i];
            var hasNext = i + 1 < span.Length;
            var nextIdeograph = hasNext && span[i + 1].Ideograph;
            var nextNoBreak = hasNext && span[i + 1].NoBreak;
            it.Break = (it.Blank || it.Ideograph || nextIdeograph) && !(hasNext && it.NoBreak && nextNoBreak);
        }
        return items;
    }

    private static List<Line> BreakLines(List<Item> list, in TextLayoutSettings s, List<Line> lines)
    {
        lines.Clear();
        ReadOnlySpan<Item> items = CollectionsMarshal.AsSpan(list);
        var width = s.Rect.Width;
        var wrap = s.WordWrap && width > 0f;
        var start = 0; var x = 0f; var lastBreak = -1;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.Kind == TextElementKind.LineBreak)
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
        if (start < items.Length || lines.Count > 0 && items.Length > 0 && items[^1].Kind == TextElementKind.LineBreak)
            lines.Add(new Line { First = start, Last = items.Length - 1 });
        // Measured with the lines, for the preferred height and the layout both stack them.
        foreach (ref var line in CollectionsMarshal.AsSpan(lines))
        {
            float asc = 0f, desc = 0f, pen = 0f, trailing = 0f;
            var any = false;
            for (var i = line.First; i <= line.Last && i < items.Length; i++)
            {
                ref readonly var it = ref items[i];
                asc = MathF.Max(asc, it.Ascent);
                desc = MathF.Min(desc, it.Descent);
                any = true;
                // The width leaves out a line break and the blanks the line ends with.
                if (it.Kind == TextElementKind.LineBreak) continue;
                pen += it.Advance;
                trailing = it.Blank ? trailing + it.Advance : 0f;
            }
            (line.Ascent, line.Descent, line.Measured) = (asc, desc, any);
            (line.Width, line.WidthKnown) = (pen - trailing, true);
        }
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
            var (asc, desc) = LineExtent(lines[l], s);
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
                    if (LineWidth(CollectionsMarshal.AsSpan(items), lines[l]) > rect.Width + 0.01f) { ellipsisLine = l; truncated = true; shown = l + 1; break; }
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
        ReadOnlySpan<Item> itemSpan = CollectionsMarshal.AsSpan(items);
        var charCount = 0;
        for (var l = 0; l < shown; l++) charCount += Math.Max(0, Math.Min(lines[l].Last, itemSpan.Length - 1) - lines[l].First + 1);
        // A text that changes without changing length (a counter, a timer, a text switched back and forth) lays
        // out into the tables of its last layout: every entry is written again below.
        var meshes = CountMeshes(itemSpan, lines, shown, info.MeshInfo);
        var chars = charCount == 0 ? [] : info.CharacterInfo.Length == charCount ? info.CharacterInfo : new TextCharacterInfo[charCount];
        var lineInfos = shown == 0 ? [] : info.LineInfo.Length == shown ? info.LineInfo : new TextLineInfo[shown];
        Span<int> filled = meshes.Length <= 8 ? stackalloc int[meshes.Length] : new int[meshes.Length];
        var c = 0;
        var visibleCount = 0;
        var widest = 0f;
        // Neighbouring characters mostly share a colour: each new one is converted once.
        var baseColor = s.Color;
        var lastColor = baseColor;
        Color32 lastColor32 = lastColor;
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var width = LineWidth(itemSpan, line);
            widest = MathF.Max(widest, width);
            var baseline = top + lineTops[l] - ascents[l];
            var x = rect.XMin + (rect.Width - width) * hAlign;
            ref var li = ref lineInfos[l];
            li = new TextLineInfo
            {
                FirstCharacterIndex = c, FirstVisibleCharacterIndex = -1, LastVisibleCharacterIndex = -1,
                Width = width, LineHeight = ascents[l] - descents[l] + (l + 1 < shown ? gap : 0f),
                Ascender = baseline + ascents[l], Descender = baseline + descents[l], BaseLine = baseline,
            };
            // The line's visible characters are counted aside and written once the line is done.
            int firstVisible = -1, lastVisible = -1, lineVisible = 0;
            for (var i = line.First; i <= line.Last && i < itemSpan.Length; i++)
            {
                ref readonly var it = ref itemSpan[i];
                var color = it.Color is { } tag ? new Color(tag.R, tag.G, tag.B, tag.A * baseColor.A) : baseColor;
                if (it.Sprite is not null) color = new Color(1f, 1f, 1f, baseColor.A * (it.Color?.A ?? 1f));
                // Compared as numbers: colours equal so (a zero of either sign too) convert to the same bytes.
                if (color.R != lastColor.R || color.G != lastColor.G || color.B != lastColor.B || color.A != lastColor.A) { lastColor = color; lastColor32 = color; }
                float left = x + it.Left, bottom = baseline + it.Top - it.Height, right = x + it.Left + it.Width, upper = baseline + it.Top;
                // Written field by field: a whole new entry would be built aside and copied in, for every character.
                ref var ci = ref chars[c];
                ci.Character = it.Codepoint < 0x10000 ? (char)it.Codepoint : '\uFFFD';
                ci.Codepoint = it.Codepoint;
                ci.Index = it.SourceIndex;
                ci.IsVisible = it.Visible;
                ci.IsSprite = it.Kind == TextElementKind.Sprite;
                ci.LineNumber = l;
                ci.BottomLeft = new Vector3(left, bottom);
                ci.TopRight = new Vector3(right, upper);
                ci.BaseLine = baseline;
                ci.Ascender = baseline + it.Ascent;
                ci.Descender = baseline + it.Descent;
                ci.PointSize = it.Size;
                ci.Origin = x;
                ci.XAdvance = x + it.Advance;
                ci.VertexIndex = -1;
                ci.MaterialReferenceIndex = 0;
                ci.Color = lastColor32;
                ci.Bold = it.Bold;
                // The table mostly held the same font and no sprite already: only a change pays for a reference store.
                if (!ReferenceEquals(ci.Font, it.Font)) ci.Font = it.Font;
                if (!ReferenceEquals(ci.Sprite, it.Sprite)) ci.Sprite = it.Sprite;
                if (it.Visible)
                {
                    var m = meshes.Length == 1 ? 0 : MeshOf(meshes, MeshKey(it));
                    var mesh = meshes[m];
                    var v = filled[m];
                    filled[m] = v + 4;
                    ci.MaterialReferenceIndex = m;
                    ci.VertexIndex = v;
                    var quad = mesh.Vertices.AsSpan(v, 4);
                    quad[0] = new Vector3(left, bottom); quad[1] = new Vector3(left, upper);
                    quad[2] = new Vector3(right, upper); quad[3] = new Vector3(right, bottom);
                    mesh.Colors.AsSpan(v, 4).Fill(lastColor32);
                    if (firstVisible < 0) firstVisible = c;
                    lastVisible = c;
                    lineVisible++;
                    visibleCount++;
                }
                x += it.Advance;
                c++;
            }
            (li.FirstVisibleCharacterIndex, li.LastVisibleCharacterIndex, li.VisibleCharacterCount) = (firstVisible, lastVisible, lineVisible);
            li.LastCharacterIndex = c - 1;
            li.CharacterCount = li.LastCharacterIndex - li.FirstCharacterIndex + 1;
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

    private static TextMeshInfo NewMesh(object key, int quads) => new(key as FontAsset, key as Texture2D)
    {
        Vertices = new Vector3[quads * 4], Colors = new Color32[quads * 4], VertexCount = quads * 4,
    };

    // Glyphs of one font share a mesh; a sprite's quad goes into its sheet's (a sprite always has one).
    private static object MeshKey(in Item it) => (object?)it.Sprite?.Texture ?? it.Font!;

    private static object MeshKey(TextMeshInfo mesh) => (object?)mesh.Texture ?? mesh.Font!;

    private static int MeshOf(TextMeshInfo[] meshes, object key)
    {
        for (var k = 0; k < meshes.Length; k++)
            if (ReferenceEquals(MeshKey(meshes[k]), key)) return k;
        return -1;
    }

    private static int MeshOf(ReadOnlySpan<object> keys, object key)
    {
        for (var k = 0; k < keys.Length; k++)
            if (ReferenceEquals(keys[k], key)) return k;
        return -1;
    }

    // The counting's scratch, kept for the next layout: one runs for every new text.
    [ThreadStatic] private static object[]? _keys;
    [ThreadStatic] private static int[]? _quads;

    // The meshes the shown characters need, in the order their first character comes, each with room for its quads;
    // the last layout's meshes are taken again when they are for the same materials with as many quads.
    private static TextMeshInfo[] CountMeshes(ReadOnlySpan<Item> items, List<Line> lines, int shown, TextMeshInfo[] previous)
    {
        // Most texts are glyphs of one font: counted without the scratch.
        object? only = null;
        var onlyCount = 0;
        var single = true;
        for (var l = 0; l < shown && single; l++)
            for (var i = lines[l].First; i <= lines[l].Last && i < items.Length; i++)
            {
                ref readonly var it = ref items[i];
                if (!it.Visible) continue;
                var key = MeshKey(it);
                only ??= key;
                if (!ReferenceEquals(key, only)) { single = false; break; }
                onlyCount++;
            }
        if (single)
        {
            if (only is null) return previous.Length == 0 ? previous : [];
            if (previous.Length == 1 && ReferenceEquals(MeshKey(previous[0]), only) && previous[0].VertexCount == onlyCount * 4
                && previous[0].Vertices.Length == onlyCount * 4 && previous[0].Colors.Length == onlyCount * 4)
                return previous;
            return [NewMesh(only, onlyCount)];
        }

        var keys = _keys ??= new object[4];
        var quads = _quads ??= new int[4];
        var count = 0;
        object? lastKey = null;
        var last = -1;
        for (var l = 0; l < shown; l++)
            for (var i = lines[l].First; i <= lines[l].Last && i < items.Length; i++)
            {
                ref readonly var it = ref items[i];
                if (!it.Visible) continue;
                var key = MeshKey(it);
                var m = ReferenceEquals(key, lastKey) ? last : MeshOf(keys.AsSpan(0, count), key);
                if (m < 0)
                {
                    m = count++;
                    if (m == keys.Length)
                    {
                        Array.Resize(ref keys, m * 2); _keys = keys;
                        Array.Resize(ref quads, m * 2); _quads = quads;
                    }
                    keys[m] = key;
                    quads[m] = 0;
                }
                quads[m]++;
                lastKey = key;
                last = m;
            }
        var same = previous.Length == count;
        for (var m = 0; m < count && same; m++)
            same = ReferenceEquals(MeshKey(previous[m]), keys[m]) && previous[m].VertexCount == quads[m] * 4
                && previous[m].Vertices.Length == quads[m] * 4 && previous[m].Colors.Length == quads[m] * 4;
        var meshes = same ? previous : count == 0 ? [] : new TextMeshInfo[count];
        if (!same)
            for (var m = 0; m < count; m++)
                meshes[m] = NewMesh(keys[m], quads[m]);
        // The scratch lets go of the fonts and sheets, so they do not outlive their labels here.
        Array.Clear(keys, 0, count);
        return meshes;
    }

    private static (float Ascent, float Descent) LineExtent(in Line line, in TextLayoutSettings s) =>
        line.Measured ? (line.Ascent, line.Descent) : (s.Font.Ascent * s.FontSize, s.Font.Descent * s.FontSize);

    private static float LineWidth(ReadOnlySpan<Item> items, in Line line)
    {
        if (line.WidthKnown) return line.Width;
        var x = 0f; var trailing = 0f;
        for (var i = line.First; i <= line.Last && i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.Kind == TextElementKind.LineBreak) continue;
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
        while (last >= line.First && items[last].Kind == TextElementKind.LineBreak) last--;
        // The dots take the styles of the last character they follow.
        var template = last >= line.First ? ElementOf(items[last]) : new TextElement { Size = s.FontSize };
        var dots = s.Font.TryGetGlyph(EllipsisChar, out _, out _) ? new[] { (int)EllipsisChar } : new[] { '.', '.', '.' }.Select(c => (int)c).ToArray();
        var dotElements = dots.Select(cp => template with { Kind = TextElementKind.Glyph, Codepoint = cp, SpriteAsset = null }).ToList();
        var dotItems = Measure(dotElements, s);
        var dotsWidth = dotItems.Sum(d => d.Advance);

        var width = s.Rect.Width;
        while (last >= line.First && (LineWidth(CollectionsMarshal.AsSpan(items), new Line { First = line.First, Last = last }) + dotsWidth > width + 0.01f || items[last].Blank))
            last--;
        var insertAt = last + 1;
        for (var k = 0; k < dotItems.Count; k++)
        {
            var d = dotItems[k];
            d.SourceIndex = insertAt < items.Count ? items[insertAt].SourceIndex : template.SourceIndex;
            items.Insert(insertAt + k, d);
        }
        lines[lineIndex] = new Line { First = line.First, Last = insertAt + dotItems.Count - 1 };
        // Lines after the cut are not shown; shift them anyway so indices stay consistent.
        for (var l = lineIndex + 1; l < lines.Count; l++)
            lines[l] = new Line { First = lines[l].First + dotItems.Count, Last = lines[l].Last + dotItems.Count };
    }

    private static TextElement ElementOf(in Item it) => new()
    {
        Kind = it.Kind, Codepoint = it.Codepoint, SourceIndex = it.SourceIndex, Size = it.Size, Color = it.Color, Bold = it.Bold, NoBreak = it.NoBreak,
    };

    /// <summary>Scripts written without blanks between words: a line may break between any two of their characters.</summary>
    internal static bool IsIdeograph(int cp) =>
        cp is >= 0x3040 and <= 0x30FF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x3000 and <= 0x303F;
}
