/*
 * Pins the typed readers and writers for XML attributes: numbers, dates, durations, bools,
 * languages, texts and vectors. Most tests put one text into an attribute through Elem and read it
 * back as a type, checking both the success flag or fallback and the value. The write tests check
 * the raw attribute text, since that is the stored format which later loads depend on.
 */
using System.Xml;
using Qor.Utils;
using Qor.Utils.Xml;

namespace Qor.Core.Tests.Xml;

[Collection(EngineProcess.Name)]
public sealed class XmlAttributeTests
{
    /// <summary>
    /// With null the attribute is left out altogether, which is a different case from an empty one.
    /// </summary>
    private static XmlElement Elem(string? attr = null)
    {
        var doc = new XmlDocument();
        var e = doc.CreateElement("e");
        doc.AppendChild(e);
        if (attr is not null) e.SetAttribute("a", attr);
        return e;
    }

    /// <summary>
    /// "1.0" passes because its fraction is zero, while "1.5" does not. Hex text and numbers beyond
    /// 32 bits fail too, and a failure leaves 0.
    /// </summary>
    [Theory]
    [InlineData(" 12 ", true, 12)]
    [InlineData("(7)", true, -7)]
    [InlineData("7-", true, -7)]
    [InlineData("1,000", true, 1000)]
    [InlineData("1.0", true, 1)]
    [InlineData("1.5", false, 0)]
    [InlineData("0x10", false, 0)]
    [InlineData("99999999999", false, 0)]
    [InlineData(null, false, 0)]
    public void Integers_read_in_any_invariant_style(string? text, bool ok, int expected)
    {
        Assert.Equal(ok, Elem(text).TryGetAttrValue("a", out int v));
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// The default of -1 differs from the expected values, so a failed read cannot pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData("1,5", 15f)]
    [InlineData("2.5", 2.5f)]
    [InlineData("1E+10", 1e10f)]
    public void Floats_read_with_a_point_and_ignore_commas(string text, float expected) =>
        Assert.Equal(expected, Elem(text).GetAttrValue("a", -1f));

    /// <summary>
    /// 86400 seconds is one day after the origin. The time part of the text form uses a hyphen, so
    /// "17:30" is rejected and the out value stays at the default DateTime.
    /// </summary>
    [Theory]
    [InlineData("86400", "1970-01-02T00:00:00")]
    [InlineData("2024-03-01 17-30", "2024-03-01T17:30:00")]
    [InlineData("2024-03-01", "2024-03-01T00:00:00")]
    [InlineData("2024-03-01 17:30", "0001-01-01T00:00:00")]
    public void Dates_read_as_unix_seconds_or_two_exact_texts(string text, string expected)
    {
        Elem(text).TryGetAttrValue("a", out DateTime value);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), value);
    }

    /// <summary>
    /// The 7 ms default marks a failed read. Both a compact text too large for a duration and a
    /// whole number of milliseconds beyond its range end there.
    /// </summary>
    [Theory]
    [InlineData("1500", 1500L)]
    [InlineData("1d 2h", 26 * 3_600_000L)]
    [InlineData("99999999999d", 7L)]
    [InlineData("9223372036854775807", 7L)]
    public void Durations_read_as_milliseconds_or_compact_text(string text, long ms) =>
        Assert.Equal(ms, Elem(text).GetAttrValue("a", TimeDelta.FromMsLong(7)).MsLong);

    [Fact]
    public void Writes_are_lower_case_invariant_and_change_keeps_the_standard_bool_text()
    {
        var e = Elem();
        e.AddAttrValue("b", true);
        e.AddAttrValue("f", 0.25f);
        e.AddAttrValue("d", new DateTime(1970, 1, 2));
        e.AddAttrValue("t", TimeDelta.FromSec(1.5f));
        // A date is stored as Unix seconds but a duration as milliseconds, hence 86400 for one day
        // and 1500 for 1.5 s.
        Assert.Equal(("true", "0.25", "86400", "1500"), (e.GetAttribute("b"), e.GetAttribute("f"), e.GetAttribute("d"), e.GetAttribute("t")));

        Assert.True(e.TryChangeAttr("b", v => !v));
        // TryChangeAttr writes the .NET text "False", unlike the lower-case "true" of
        // AddAttrValue. The next read uses a default of true to prove that the capital is
        // understood.
        Assert.Equal("False", e.GetAttribute("b"));
        Assert.False(e.GetAttrValue("b", true));
        Assert.False(e.TryChangeAttr("missing", v => !v));
    }

    /// <summary>
    /// Two NaN values count as equal here, though the == operator says they differ, so a NaN
    /// default is not written out.
    /// </summary>
    [Theory]
    [InlineData(-2f, 2f, "-2")]   // a sign change is a change
    [InlineData(2.5f, 2f, "2.5")]
    [InlineData(2f, 2f, null)]
    [InlineData(float.NaN, 2f, "NaN")]
    [InlineData(float.NaN, float.NaN, null)]
    public void Non_default_floats_are_written_whenever_they_differ(float value, float def, string? written)
    {
        var e = Elem();
        e.AddNonDefaultValue("v", value, def);
        // GetAttribute returns an empty string for a missing attribute too, so HasAttribute is
        // needed to tell that nothing was written.
        Assert.Equal(written, e.HasAttribute("v") ? e.GetAttribute("v") : null);
        if (written is not null) Assert.Equal(value, e.GetAttrValue("v", 0f));
    }

    [Fact]
    public void Non_default_texts_skip_null_and_equal_values()
    {
        var e = Elem();
        // An empty text differs from a null default and is written, whereas a null value is
        // skipped even though it differs from "x".
        e.AddNonDefaultValue("empty", "", null);
        e.AddNonDefaultValue("null", null, "x");
        e.AddNonDefaultValue("same", "x", "x");
        Assert.True(e.HasAttribute("empty"));
        Assert.False(e.HasAttribute("null"));
        Assert.False(e.HasAttribute("same"));
    }

    [Fact]
    public void Text_reads_keep_an_empty_value_and_the_strict_read_fails_loudly()
    {
        // The attribute exists, so its empty text is returned and "def" is not used.
        Assert.Equal("", Elem("").GetAttrValue("a", "def"));
        var e = Assert.Throws<InvalidOperationException>(() => Elem().GetNotEmptyStringAttr("name"));
        Assert.Equal("GetNotEmptyStringAttr: string attribute wrong(name)", e.Message);
    }

    [Fact]
    public void Languages_read_by_name_with_unknown_for_missing_and_the_first_member_for_bad_text()
    {
        using var scope = new Support.EngineScope();
        var capture = scope.Capture();
        var e = Elem();
        e.AddAttrValue("lang", KettleVane.Platform.SystemLanguage.German);
        Assert.Equal("German", e.GetAttribute("lang"));
        Assert.True(e.TryGetAttrValue("lang", out KettleVane.Platform.SystemLanguage lang));
        Assert.Equal(KettleVane.Platform.SystemLanguage.German, lang);

        // A missing attribute gives Unknown without a log entry. Unreadable text gives the member
        // with value 0 and logs, which is why one exception is expected in the end.
        Assert.False(e.TryGetAttrValue("none", out lang));
        Assert.Equal(KettleVane.Platform.SystemLanguage.Unknown, lang);
        e.SetAttribute("bad", "Klingon");
        Assert.False(e.TryGetAttrValue("bad", out lang));
        Assert.Equal((KettleVane.Platform.SystemLanguage)0, lang);
        Assert.Single(capture.Exceptions);
    }

    [Fact]
    public void Vectors_take_whole_numbers_and_documents_have_no_attributes()
    {
        var e = Elem();
        e.SetAttribute("x", "3");
        e.SetAttribute("y", "2.5");
        // "2.5" is not a whole number, so y falls back to 0 and is neither rounded nor cut to 2.
        Assert.Equal(new KettleVane.Platform.Vector2(3, 0), e.CreateVectorFromNode());
        // A document node has a null attribute collection, and the read must return false instead
        // of failing on it.
        Assert.False(e.OwnerDocument.TryGetAttrValue("a", out string _));
    }
}
