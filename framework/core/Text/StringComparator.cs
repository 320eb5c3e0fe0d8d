/*
 * Compares two texts, first as a whole by invariant culture rules, then step by step to name the
 * first difference. Compare checks null, then length, then each character, and the first mismatch
 * ends the search in one of the On methods, which build the message; AsNotEqual also prints it to
 * the engine console.
 */
using System.Globalization;
using KettleVane.Platform;

namespace Qor.Utils.Text;

/// <summary>Describes the first difference between an expected and an actual text.</summary>
public static class StringComparator
{
    public readonly struct Result
    {
        private Result(bool equal, string message)
        {
            Equal = equal;
            Message = message;
        }

        public bool Equal { get; }
        public string Message { get; }

        public static Result AsEqual() => new(true, "");

        public static Result AsNotEqual(string message)
        {
            EngineConsole.Log(message);
            return new Result(false, message);
        }
    }

    public static Result Compare(string? expected, string? actual, bool ignoreCase)
    {
        // Two nulls end here as equal; null and an empty text don't. Culture rules decide, so
        // texts made of different characters can also count as equal.
        if (string.Compare(expected, actual, CultureInfo.InvariantCulture, ignoreCase ? CompareOptions.IgnoreCase : CompareOptions.None) == 0)
            return Result.AsEqual();
        if (expected is null || actual is null) return OnValueIsNull(expected, actual);
        if (expected.Length != actual.Length) return OnDifferentLength(expected, actual);
        for (var i = 0; i < expected.Length; i++)
        {
            var e = ignoreCase ? char.ToUpperInvariant(expected[i]) : expected[i];
            var a = ignoreCase ? char.ToUpperInvariant(actual[i]) : actual[i];
            if (e != a) return OnDifferentChars(expected, actual, i);
        }
        // Reached when the culture comparison saw a difference that the character loop, which
        // upper-cases under ignoreCase, does not find.
        return Result.AsEqual();
    }

    private static Result OnValueIsNull(string? expected, string? actual) =>
        Result.AsNotEqual("expected value is " + (expected is null ? "null" : "not null") + ", but actual value is " + (actual is null ? "null" : "not null"));

    private static Result OnDifferentLength(string expected, string actual) =>
        Result.AsNotEqual(string.Create(CultureInfo.InvariantCulture, $"expected value length is {expected.Length}, but actual length is {actual.Length}"));

    /// <summary>
    /// The original characters are quoted even under ignoreCase. For i = 200 the excerpts cover 150
    /// to 250, cut to the text's ends by GetSpan.
    /// </summary>
    private static Result OnDifferentChars(string expected, string actual, int i) =>
        Result.AsNotEqual(string.Create(CultureInfo.InvariantCulture,
            $"at position {i} expected char is '{expected[i]}', but got '{actual[i]}' (expected {StringFormatter.GetSpan(expected, i - 50, i + 50)}, actual {StringFormatter.GetSpan(actual, i - 50, i + 50)})"));
}
