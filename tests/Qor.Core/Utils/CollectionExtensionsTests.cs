/*
 * Pins small helpers for lists, sets, dictionaries and strings, mostly at their edges: indexes out
 * of range, null or empty input, integer overflow and number styles. The tests call the extension
 * methods directly on fresh collections and share only one read-only array.
 */
using Qor.Utils.Extensions;

namespace Qor.Core.Tests.Utils;

[Collection(EngineProcess.Name)]
public sealed class CollectionExtensionsTests
{
    private static readonly int[] Five = [10, 11, 12, 13, 14];

    /// <summary>
    /// The lower bound is tested first. With bounds 3 and 2, index 1 is below 3 and becomes 3,
    /// giving 13; index 5 passes that test, exceeds 2 and becomes 2, giving 12.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 4, 14)]
    [InlineData(-2, 0, 4, 10)]
    [InlineData(1, 3, 2, 13)] // the lower bound wins when the bounds cross
    [InlineData(5, 3, 2, 12)]
    public void Clamped_lookups(int index, int min, int max, int expected) => Assert.Equal(expected, Five.FindByClampIndex(index, min, max));

    [Fact]
    public void Safe_lookups_and_edits()
    {
        string[] three = ["a", "b", "c"];
        Assert.Equal("d", three.GetAtOrElse(3, "d"));
        Assert.Equal("d", three.GetAtOrElse(-1, "d"));
        Assert.Equal("c", three.GetAtOrElse(2, "d"));
        Assert.Equal("d", ((string[]?)null).GetAtOrElse(0, "d"));
        // An empty array has no index to clamp to, so the lookup throws instead of giving a
        // default.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => Array.Empty<int>().FindByClampIndex(3));

        var list = new List<string> { "a", "b", "c", "d" };
        list.AddOrReplace(s => s == "b", "B");
        Assert.Equal(["a", "B", "c", "d"], list);

        Assert.False(new HashSet<string> { "x" }.AddIfNotEmpty("x"));
        Assert.False(new HashSet<string>().AddIfNotEmpty(""));
        Assert.False(new List<string?> { "A", "a" }.HasDuplicates());
        Assert.True(new List<string?> { "A", "B", "A" }.HasDuplicates());
        // Both kinds of quote are removed wherever they stand, including the one inside the word.
        Assert.Equal("word", "'\"wo'rd\"'".StripQuotes());
    }

    [Fact]
    public void Dictionary_helpers()
    {
        var dict = new Dictionary<string, int>();
        dict.Increment("k", 5);
        dict.Increment("k", -2);
        Assert.Equal(3, dict["k"]);
        dict["max"] = int.MaxValue;
        dict.Increment("max", 1);
        // The addition is unchecked, so a counter at its maximum wraps to the minimum.
        Assert.Equal(int.MinValue, dict["max"]);

        var calls = 0;
        var made = new Dictionary<string, object>();
        var first = made.GetOrCreate("a", () => { calls++; return new object(); });
        Assert.Same(first, made.GetOrCreate("a", () => { calls++; return new object(); }));
        Assert.Equal(1, calls);
        // The key "a" already exists, so this shows that the factory is checked for null before
        // the lookup.
        Assert.Throws<ArgumentNullException>(() => made.GetOrCreate("a", null!));

        var target = new Dictionary<string, int> { ["b"] = 0 };
        Assert.Throws<ArgumentException>(() => target.AddRange(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }));
        // AddRange does not roll back: "a" was added before the duplicate "b" threw.
        Assert.Equal(1, target["a"]);
    }

    /// <summary>
    /// Parentheses and a trailing minus both mean negative. A fraction such as "12.5" fails and
    /// leaves 0 in the out value.
    /// </summary>
    [Theory]
    [InlineData("1,000", true, 1000)]
    [InlineData("(5)", true, -5)]
    [InlineData("5-", true, -5)]
    [InlineData(" 7 ", true, 7)]
    [InlineData("12.5", false, 0)]
    [InlineData("", false, 0)]
    public void Int_parsing(string text, bool ok, int expected)
    {
        Assert.Equal(ok, text.TrySafeParseToInt(out var v));
        Assert.Equal(expected, v);
    }

    [Fact]
    public void Float_parsing_treats_the_comma_as_a_thousands_separator()
    {
        // The comma is dropped and not read as a decimal mark, so "1,5" becomes 15.
        Assert.True("1,5".TrySafeParseToFloat(out var v));
        Assert.Equal(15f, v);
    }
}
