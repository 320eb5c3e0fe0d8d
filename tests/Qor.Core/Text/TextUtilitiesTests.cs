/*
 * Checks the text helpers: excerpts, comparison messages, sanitizing and Base64. They report bad
 * input through a fallback value, a result object or a log entry, so the cases compare exact texts
 * and positions. Where logging is expected, an EngineScope with a capturing handler is set up
 * first and its entries are counted afterwards.
 */
using Qor.Core.Tests.Support;
using Qor.Utils.Encoding;
using Qor.Utils.Text;

namespace Qor.Core.Tests.Text;

[Collection(EngineProcess.Name)]
public sealed class TextUtilitiesTests
{
    /// <summary>
    /// Both ends are inclusive and are clamped to the text: -5 to 100 on six characters becomes 0
    /// to 5. Dots mark only a side that was cut. An empty text has the last index -1, hence
    /// "[0--1]", and escapes do not count, so "a\nb\\" still ends at 3.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 2, 3, "[2-3]: '...cd...'")]
    [InlineData("abcdef", -5, 100, "[0-5]: 'abcdef'")]
    [InlineData("abc", 0, 100, "[0-2]: 'abc'")]
    [InlineData("abcdef", 1, 1, "[1-1]: '...b...'")]
    [InlineData("", 0, 10, "[0--1]: ''")]
    [InlineData("a\nb\\", 0, 9, "[0-3]: 'a\\nb\\\\'")]
    public void Excerpts_show_their_range_and_where_they_were_cut(string text, int from, int to, string expected) =>
        Assert.Equal(expected, StringFormatter.GetSpan(text, from, to));

    [Fact]
    public void A_bad_excerpt_is_logged_and_never_thrown()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();
        // A start beyond the end is not clamped but gives the fallback text and one logged
        // exception, as null does.
        Assert.Equal("internal_error", StringFormatter.GetSpan("abc", 5, 9));
        Assert.Equal("internal_error", StringFormatter.GetSpan(null, 0, 1));
        Assert.Equal(2, capture.Exceptions.Count);
        var start = StringFormatter.GetPartAtStart(new string('x', 500), 100);
        // The end index 100 is included, so 101 characters are shown, with dots only at the end.
        Assert.Equal("[0-100]: '" + new string('x', 101) + "...'", start);
    }

    /// <summary>
    /// "ab" and "abc" agree as far as both reach, so the message is about length. Equal texts have
    /// an empty message, which the test uses as the expected verdict.
    /// </summary>
    [Theory]
    [InlineData("abc", "abd", false, "at position 2 expected char is 'c', but got 'd' (expected [0-2]: 'abc', actual [0-2]: 'abd')")]
    [InlineData("ABC", "abc", true, "")]
    [InlineData("ab", "abc", false, "expected value length is 2, but actual length is 3")]
    [InlineData(null, "x", false, "expected value is null, but actual value is not null")]
    public void Comparison_describes_the_first_difference(string? expected, string actual, bool ignoreCase, string message)
    {
        using var scope = new EngineScope();
        var result = StringComparator.Compare(expected, actual, ignoreCase);
        Assert.Equal(message.Length == 0, result.Equal);
        Assert.Equal(message, result.Message);
    }

    [Fact]
    public void Sanitizing_drops_control_characters_and_lone_surrogates_with_one_log_each()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();

        Assert.Equal("ab", StringSanitizer.Sanitize("a\u0001b", null));
        // A null context leaves the brackets empty, while "Name" below appears inside them.
        Assert.Equal("Invalid char with code point 1 at pos 1 found ().", capture.Entries[0].Message);
        // Tab, line feed, carriage return and a complete surrogate pair are kept without a log
        // entry, so the next complaint is found at index 1.
        Assert.Equal("\t\n\r\U0001F600", StringSanitizer.Sanitize("\t\n\r\U0001F600", "ctx"));
        Assert.Equal("x", StringSanitizer.Sanitize("x\uD83D", "Name"));
        Assert.EndsWith("missing surrogate tail (Name)!", capture.Entries[1].Message);
        Assert.Equal("y", StringSanitizer.Sanitize("\uDE00y", null));
        Assert.Contains("missing surrogate head", capture.Entries[2].Message);
        Assert.Equal(3, capture.Entries.Count);
        Assert.Null(StringSanitizer.Sanitize(null, null));
    }

    /// <summary>
    /// -1 means that no invalid character was found, yet an empty text gives 0. "QQ===" has one
    /// padding sign too many and is reported at the first of them, index 2, where "QU JD" has its
    /// blank.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("=", 0)]
    [InlineData("==", 0)]
    [InlineData("QUJD", -1)]
    [InlineData("QUI=", -1)]
    [InlineData("QQ==", -1)]
    [InlineData("QQ===", 2)]
    [InlineData("QU JD", 2)]
    public void First_invalid_base64_character(string text, int position) => Assert.Equal(position, EncodingUtils.GetInvalidBase64CharIndex(text));

    [Fact]
    public void Base64_round_trips_any_text_and_reports_failures()
    {
        // Characters outside ASCII show that the text is encoded and decoded with the same
        // character encoding.
        const string text = "Küche ☕ <root/>";
        Assert.Equal(text, EncodingUtils.TryToDecodeStringFromBase64(EncodingUtils.StringToBase64(text)).Value);
        Assert.True(EncodingUtils.TryToDecodeStringFromBase64("QU JD").Success); // the decoder skips blanks
        var failed = EncodingUtils.TryToDecodeStringFromBase64(null);
        Assert.False(failed.Success);
        // A failure gives an empty text instead of null, so callers tell it apart by Success.
        Assert.Equal("", failed.Value);
    }
}
