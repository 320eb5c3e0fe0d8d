/*
 * Checks how VersionInfo is parsed, printed, packed into one integer and compared. Ordering and
 * the round trip rest on that packed number, while parsing decides which texts give a version at
 * all.
 */
using Qor.Context;

namespace Qor.Core.Tests.Context;

[Collection(EngineProcess.Name)]
public sealed class VersionInfoTests
{
    /// <summary>
    /// In "1.2.3.4.5" the text after the third part is "4.5", not a number, so the fourth part
    /// becomes 0. A bad value among the first three parts gives null.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.3.0")]
    [InlineData("1.2.3.4", "1.2.3.4")]
    [InlineData("1.2.3.4.5", "1.2.3.0")]
    [InlineData("1.2.3.x", "1.2.3.0")]
    [InlineData("1.2", null)]
    [InlineData("1.x.3", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Parsing_needs_three_numeric_parts_and_reads_a_fourth_only_alone(string? text, string? expected) =>
        Assert.Equal(expected, VersionInfo.FromString(text)?.ClientVerString);

    [Fact]
    public void Text_forms_and_unique_number_round_trip()
    {
        var v = new VersionInfo(1, 2, 3, 4);
        Assert.Equal("1.2.3.4", v.ClientVerString);
        Assert.Equal("1.2.3", v.ClientShortVerString);
        // The packing is 1 * 100000000 + 2 * 1000000 + 3 * 1000 + 4, so minor has room for two
        // digits and the last two parts for three each.
        Assert.Equal(102003004, v.ClientUniqueVer);
        Assert.Equal(102000000, v.ToUniqueVersion(true, true, false, false));
        Assert.Equal(v, VersionInfo.FromUniqueVersion(v.ClientUniqueVer));
    }

    [Theory]
    [InlineData("1.10.0.0", "1.9.9.999", 1)]
    [InlineData("2.0.0.0", "1.99.999.999", 1)]
    [InlineData("1.2.3.4", "1.2.3.4", 0)]
    [InlineData("1.2.3.3", "1.2.3.4", -1)]
    public void Comparison_goes_by_the_unique_number(string a, string b, int expected)
    {
        var x = VersionInfo.FromString(a)!;
        var y = VersionInfo.FromString(b)!;
        Assert.Equal(expected, x.CompareTo(y));
        Assert.Equal(expected > 0, x > y);
        Assert.Equal(expected < 0, x < y);
        Assert.Equal(expected == 0, x == y);
    }

    [Fact]
    public void Equality_and_hash_do_not_depend_on_cached_text_and_nones_compare_false()
    {
        var a = new VersionInfo(1, 2, 3, 4);
        // Reading the text on one instance only puts the two in different cache states before they
        // are compared.
        _ = a.ClientVerString;
        var b = new VersionInfo(1, 2, 3, 4);
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, new VersionInfo(1, 2, 3, 5));

        VersionInfo? none = null;
        Assert.False(a > none);
        Assert.False(a < none);
        Assert.False(none > a);
        Assert.True(none == null);
        Assert.False(a == none);
    }
}
