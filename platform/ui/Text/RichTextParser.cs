using System.Globalization;
using System.Runtime.InteropServices;

namespace KettleVane.Platform.UI;

/// <summary>
/// Splits a label's text into characters, sprites and line breaks, applying the tags the game uses:
/// sprite (by name or index), size (units or percent), color, b, nobr and br. Anything else in angle brackets,
/// and any malformed tag, is shown as written. With rich text off every character is shown as written.
/// </summary>
internal static class RichTextParser
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = new Color(1f, 1f, 1f), ["black"] = new Color(0f, 0f, 0f), ["red"] = new Color(1f, 0f, 0f),
        ["green"] = new Color(0f, 1f, 0f), ["blue"] = new Color(0f, 0f, 1f), ["yellow"] = new Color(1f, 0.92f, 0.016f),
        ["orange"] = new Color(1f, 0.5f, 0f), ["purple"] = new Color(0.63f, 0.125f, 0.94f), ["grey"] = new Color(0.5f, 0.5f, 0.5f),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f), ["cyan"] = new Color(0f, 1f, 1f), ["magenta"] = new Color(1f, 0f, 1f),
    };

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamesBySpan = Names.GetAlternateLookup<ReadOnlySpan<char>>();

    // A label parses again for every new text: the style stacks are kept rather than made for each parse.
    [ThreadStatic] private static Stack<float>? _sizes;
    [ThreadStatic] private static Stack<Color>? _colors;

    public static List<TextElement> Parse(string text, bool richText, float baseSize, bool bold, bool upperCase, List<TextElement>? into = null)
    {
        var result = into ?? new List<TextElement>();
        var sizes = _sizes ??= new Stack<float>();
        var colors = _colors ??= new Stack<Color>();
        sizes.Clear();
        colors.Clear();
        var boldDepth = bold ? 1 : 0;
        var noBreakDepth = 0;
        // The styles in force, kept at hand rather than read off the stacks for every character.
        var size = baseSize;
        Color? color = null;
        // Filled in place over the last text's elements, grown as needed and cut to length at the end: a list the
        // same length as before is neither cleared nor grown.
        var count = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (richText && c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), i))
                {
                    i = close + 1;
                    continue;
                }
            }
            if (c == '\r') { i++; continue; }
            if (c == '\n')
            {
                AddLineBreak(i);
                i++;
                continue;
            }
            int codepoint;
            var width = 1;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { codepoint = char.ConvertToUtf32(c, text[i + 1]); width = 2; }
            else codepoint = c;
            if (upperCase && codepoint < 0x10000) codepoint = char.ToUpperInvariant((char)codepoint);
            ref var e = ref Next(result, ref count);
            e.Kind = TextElementKind.Glyph;
            e.Codepoint = codepoint;
            e.SourceIndex = i;
            e.Size = size;
            e.Color = color;
            e.Bold = boldDepth > 0;
            e.NoBreak = noBreakDepth > 0;
            e.SpriteAsset = null;
            e.SpriteName = null;
            e.SpriteIndex = 0;
            i += width;
        }
        CollectionsMarshal.SetCount(result, count);
        return result;

        void AddLineBreak(int sourceIndex) =>
            Next(result, ref count) = new TextElement { Kind = TextElementKind.LineBreak, Codepoint = '\n', SourceIndex = sourceIndex, Size = size };

        // Read in place: a tag costs no strings of its own.
        bool TryTag(ReadOnlySpan<char> tag, int sourceIndex)
        {
            var t = tag.Trim();
            // The closing and bare tags are all short; longer ones can only be a tag with a value.
            Span<char> lower = stackalloc char[8];
            if (t.Length <= lower.Length)
            {
                lower = lower[..t.ToLowerInvariant(lower)];
                switch (lower)
                {
                    case "br": AddLineBreak(sourceIndex); return true;
                    case "b": boldDepth++; return true;
                    case "/b": if (boldDepth == 0) return false; boldDepth--; return true;
                    case "nobr": noBreakDepth++; return true;
                    case "/nobr": if (noBreakDepth == 0) return false; noBreakDepth--; return true;
                    case "/size": if (sizes.Count == 0) return false; sizes.Pop(); size = sizes.Count > 0 ? sizes.Peek() : baseSize; return true;
                    case "/color": if (colors.Count == 0) return false; colors.Pop(); color = colors.Count > 0 ? colors.Peek() : null; return true;
                }
            }
            if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            {
                var v = Unquote(t[5..]);
                if (v.EndsWith('%') && float.TryParse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var pct) && pct >= 0f)
                { sizes.Push(size = baseSize * pct / 100f); return true; }
                if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var abs) && abs >= 0f)
                { sizes.Push(size = abs); return true; }
                return false;
            }
            if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            {
                var v = Unquote(t[6..]);
                if (v.StartsWith('#') && Color.TryParseHtml(v, out var hex)) { colors.Push(hex); color = hex; return true; }
                if (NamesBySpan.TryGetValue(v, out var named)) { colors.Push(named); color = named; return true; }
                return false;
            }
            if (t.StartsWith("sprite", StringComparison.OrdinalIgnoreCase)) return TrySprite(t.ToString(), sourceIndex);
            return false;
        }

        bool TrySprite(string t, int sourceIndex)
        {
            var attrs = Attributes(t);
            if (attrs is null || !attrs.TryGetValue("sprite", out var asset)) return false;
            var element = new TextElement
            {
                Kind = TextElementKind.Sprite, Codepoint = 0xFFFC, SourceIndex = sourceIndex, Size = size, SpriteAsset = asset,
                SpriteIndex = -1, Color = color, NoBreak = noBreakDepth > 0,
            };
            if (attrs.TryGetValue("name", out var name)) element.SpriteName = name;
            else if (attrs.TryGetValue("index", out var index) && int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) && k >= 0) element.SpriteIndex = k;
            else if (attrs.Count != 1) return false;
            Next(result, ref count) = element;
            return true;
        }
    }

    private static ref TextElement Next(List<TextElement> list, ref int count)
    {
        if (count == list.Count) CollectionsMarshal.SetCount(list, Math.Max(16, count * 2));
        return ref CollectionsMarshal.AsSpan(list)[count++];
    }

    /// <summary>Reads key=value pairs (values quoted or bare, any blanks between); null when malformed.</summary>
    private static Dictionary<string, string>? Attributes(string tag)
    {
        var attrs = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var i = 0;
        while (i < tag.Length)
        {
            while (i < tag.Length && tag[i] == ' ') i++;
            if (i >= tag.Length) break;
            var keyStart = i;
            while (i < tag.Length && tag[i] != '=' && tag[i] != ' ') i++;
            var key = tag[keyStart..i];
            if (i >= tag.Length || tag[i] != '=' || key.Length == 0) return null;
            i++;
            string value;
            if (i < tag.Length && tag[i] == '"')
            {
                var end = tag.IndexOf('"', i + 1);
                if (end < 0) return null;
                value = tag[(i + 1)..end];
                i = end + 1;
            }
            else
            {
                var start = i;
                while (i < tag.Length && tag[i] != ' ') i++;
                value = tag[start..i];
            }
            attrs[key] = value;
        }
        return attrs;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) => v.Length >= 2 && v[0] == '"' && v[^1] == '"' ? v[1..^1] : v;

    /// <summary>Makes text safe to show in a rich-text label: tags from outside are shown as written.</summary>
    public static string Escape(string text) => text.Replace("<", "<\u200B");
}
