/*
 * Copies a text character by character, leaving out each one that fails a check. Sanitize runs
 * three checks in turn, and the first to fail logs the code point, position and context, so a
 * dropped character is reported once; null comes back as null.
 */
using System.Text;
using Qor.Utils.Logger;

namespace Qor.Utils.Text;

/// <summary>Removes what may not stand in an XML document (control characters, unpaired surrogates), logging each.</summary>
public static class StringSanitizer
{
    public static string? Sanitize(string? text, string? context)
    {
        if (text is null) return null;
        try
        {
            var sb = new StringBuilder(text.Length);
            for (var p = 0; p < text.Length; p++)
            {
                var c = text[p];
                if (!CheckCharAlone(c, p, context)) continue;
                // Neighbours are read from the source text, not from the copy, and '\0' stands for
                // a missing one because it is no surrogate. In high, high, low the first high is
                // dropped and the other two are kept as a pair.
                if (!CheckHighSurrogate(c, p, p + 1 < text.Length ? text[p + 1] : '\0', context)) continue;
                if (!CheckLowSurrogate(c, p, p > 0 ? text[p - 1] : '\0', context)) continue;
                sb.Append(c);
            }
            return sb.ToString();
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return text;
        }
    }

    /// <summary>
    /// Surrogate halves are above 31 and pass here; the two pair checks judge them.
    /// </summary>
    public static bool IsValidUnescapedXmlChar(char c) => c is '\t' or '\n' or '\r' || c > 31;

    public static bool CheckCharAlone(char c, int position, string? context)
    {
        if (IsValidUnescapedXmlChar(c)) return true;
        Log.TraceErrorFormat(LogTag.Utils, "Invalid char with code point {0:X} at pos {1} found ({2}).", (int)c, position, context ?? "");
        return false;
    }

    public static bool CheckHighSurrogate(char c, int position, char next, string? context)
    {
        // Anything but a high surrogate passes at once, whatever follows it.
        if (!char.IsHighSurrogate(c) || char.IsLowSurrogate(next)) return true;
        Log.TraceErrorFormat(LogTag.Utils, "Invalid char with code point {0:X} at pos {1} found: missing surrogate tail ({2})!", (int)c, position, context ?? "");
        return false;
    }

    public static bool CheckLowSurrogate(char c, int position, char previous, string? context)
    {
        if (!char.IsLowSurrogate(c) || char.IsHighSurrogate(previous)) return true;
        Log.TraceErrorFormat(LogTag.Utils, "Invalid char with code point {0:X} at pos {1} found: missing surrogate head ({2})!", (int)c, position, context ?? "");
        return false;
    }
}
