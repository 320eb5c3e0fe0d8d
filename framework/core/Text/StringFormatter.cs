/*
 * Cuts an excerpt out of a text and labels it with its position. GetPartAround and GetPartAtStart
 * only work out the bounds; GetSpan clamps them, escapes the excerpt through GetWriteSafeString,
 * and turns a failure into a logged exception and a fixed word.
 */
using System.Globalization;
using System.Text;
using Qor.Utils.Logger;

namespace Qor.Utils.Text;

/// <summary>Bounded, printable excerpts of long texts for error messages; only the excerpt is copied.</summary>
public static class StringFormatter
{
    private const string InternalError = "internal_error";

    public static string GetSpan(string? text, int from, int to)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(text);
            var start = Math.Max(from, 0);
            // Both bounds are inclusive: "abcdef" with 1 and 3 gives [1-3]: '...bcd...'.
            var end = Math.Min(to, text.Length - 1);
            if (start > text.Length) throw new ArgumentOutOfRangeException(nameof(from), "The excerpt starts beyond the text.");
            // An end one before the start is allowed and gives an empty excerpt; an empty text
            // with bounds 0 and 0 passes this way, with start 0 and end -1.
            if (end < start - 1) throw new ArgumentOutOfRangeException(nameof(to), "The excerpt ends before it starts.");
            var prefix = from > 0 ? "..." : "";
            var suffix = to < text.Length - 1 ? "..." : "";
            // Cut before escaping, so the bounds count characters of the text and the printed
            // excerpt can be longer.
            var excerpt = GetWriteSafeString(text.Substring(start, end - start + 1));
            return string.Create(CultureInfo.InvariantCulture, $"[{start}-{end}]: '{prefix}{excerpt}{suffix}'");
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return InternalError;
        }
    }

    public static string GetPartAround(string? text, int centre, int scope) => GetSpan(text, centre - scope, centre + scope);

    public static string GetPartAtStart(string? text, int length) => GetSpan(text, 0, length);

    public static string GetWriteSafeString(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\0': sb.Append("\\0"); break;
                case '\a': sb.Append("\\a"); break;
                case '\b': sb.Append("\\b"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\v': sb.Append("\\v"); break;
                case '\f': sb.Append("\\f"); break;
                case '\r': sb.Append("\\r"); break;
                // Doubled so that a backslash followed by n in the text can't be mistaken for an
                // escaped line break.
                case '\\': sb.Append("\\\\"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }
}
