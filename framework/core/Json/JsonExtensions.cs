/*
 * Reads typed values by key without throwing for a missing key or an unfitting value. Numbers and
 * booleans fall back to 0 or false, and a value of the wrong type is logged as well. Dictionaries
 * and lists come back as null without a log entry. GetInt builds on GetLong, which builds on
 * GetStr for numbers stored as text.
 */
using Qor.Utils.Logger;

namespace Qor.Utils.Extensions;

/// <summary>Getters on a parsed JSON object held as a dictionary of texts, 64-bit integers, booleans, dictionaries and lists.</summary>
public static class JsonExtensions
{
    /// <summary>
    /// A missing key gives "", but a key holding null or something other than text gives null.
    /// </summary>
    public static string? GetStr(this IDictionary<string, object?> dict, string key) =>
        !dict.TryGetValue(key, out var value) ? "" : value as string;

    public static bool GetBool(this IDictionary<string, object?> dict, string key)
    {
        if (!dict.TryGetValue(key, out var value) || value is null) return false;
        if (value is bool b) return b;
        Log.TraceException(new InvalidCastException($"JsonExtensions.GetBool: '{key}' holds a {value.GetType().Name}, not a bool."), true);
        return false;
    }

    public static long GetLong(this IDictionary<string, object?> dict, string key)
    {
        if (!dict.TryGetValue(key, out var value) || value is null) return 0;
        if (value is long l) return l;
        var text = dict.GetStr(key);
        // Whole numbers are tried first so that large ones keep their digits; only then is a
        // fraction tried and cut toward zero, so 12.7 becomes 12.
        if (text.TrySafeParseToLong(out var whole)) return whole;
        if (text.TrySafeParseToFloat(out var number)) return (long)number;
        Log.TraceException(new InvalidCastException($"JsonExtensions.GetLong: '{key}' holds a {value.GetType().Name} that is not a 64-bit integer."), true);
        return 0;
    }

    public static int GetInt(this IDictionary<string, object?> dict, string key)
    {
        // Values outside the 32-bit range wrap instead of failing: 4294967297 becomes 1.
        try { return unchecked((int)dict.GetLong(key)); }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return 0;
        }
    }

    public static IDictionary<string, object?>? GetDict(this IDictionary<string, object?> dict, string key) =>
        dict.TryGetValue(key, out var value) ? value as IDictionary<string, object?> : null;

    public static IList<object?>? GetList(this IDictionary<string, object?> dict, string key) =>
        dict.TryGetValue(key, out var value) ? value as IList<object?> : null;

    public static IDictionary<string, object?>? AsDict(this object? obj) => obj as IDictionary<string, object?>;

    public static IList<object?>? AsList(this object? obj) => obj as IList<object?>;
}
