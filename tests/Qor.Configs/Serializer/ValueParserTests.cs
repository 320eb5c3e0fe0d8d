/*
 * Checks the parser and serializer of each simple value type directly, without any XML. The common
 * pattern is that unreadable text gives the type's zero value instead of an exception, and that
 * the format string sets decimal places, a date pattern or a duration unit. The last tests check
 * the default texts produced by SerializationModeDefaultValueFormatAttribute. The class is in a
 * named xUnit collection, so it does not run in parallel with the other classes of that
 * collection.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Qor.Configs.Tests.Serializer;

[Collection(EngineProcess.Name)]
public class ValueParserTests
{
    /// <summary>
    /// The format is the number of decimal places, and the rows without one agree with two places.
    /// Ties go to the even digit: 0.125 gives 0.12, 0.135 gives 0.14, and 2.5 with no places gives
    /// 2. A comma is accepted as a thousands separator.
    /// </summary>
    [Theory]
    [InlineData("0.123456", "5", 0.12346f)]
    [InlineData("1.005", "", 1.0f)]
    [InlineData("0.125", "", 0.12f)]
    [InlineData("0.135", null, 0.14f)]
    [InlineData("2.5", "0", 2f)]
    [InlineData("garbage", "", 0f)]
    [InlineData("", "", 0f)]
    [InlineData("1,000.5", "x", 1000.5f)]
    public void Float_is_read_rounded_to_the_declared_places(string text, string? format, float expected) =>
        Assert.Equal(expected, (float)new FloatTypeParser().ParseValue(text, format)!);

    [Theory]
    [InlineData(1.5f, "5", "1.5")]
    [InlineData(float.NaN, "", "NaN")]
    [InlineData(0.1f, "", "0.1")]
    [InlineData(2.675f, "1", "2.7")]
    public void Float_is_written_rounded_in_invariant_form(float value, string format, string expected) =>
        Assert.Equal(expected, new FloatTypeSerializer().SerializeValue(value, format));

    /// <summary>
    /// Case and surrounding spaces do not matter, but everything other than the word true,
    /// including 1 and yes, reads as false.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("  TRUE ", true)]
    [InlineData("false", false)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    public void Bool_reads_only_the_words(string text, bool expected) =>
        Assert.Equal(expected, (bool)new BoolTypeParser().ParseValue(text, null)!);

    /// <summary>
    /// Parentheses and a trailing minus both mean a negative number. An exponent or a zero fraction
    /// is fine as long as the result is whole: 7.00 gives 7, but 7.5 gives 0 and is not cut to 7. A
    /// number beyond the int range also gives 0.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("(5)", -5)]
    [InlineData("5-", -5)]
    [InlineData("1,000", 1000)]
    [InlineData("7.00", 7)]
    [InlineData("7.5", 0)]
    [InlineData("1e3", 1000)]
    [InlineData("99999999999", 0)]
    [InlineData("abc", 0)]
    public void Int_uses_the_lenient_number_parse(string text, int expected) =>
        Assert.Equal(expected, (int)new IntTypeParser().ParseValue(text, null)!);

    /// <summary>
    /// The result is 0, not the 4294967295 that an unchecked cast of -1 would give.
    /// </summary>
    [Fact]
    public void Unsigned_refuses_a_negative_number() => Assert.Equal(0u, (uint)new UintTypeParser().ParseValue("-1", null)!);

    /// <summary>
    /// Hours and minutes are separated by a dash. The colon form matches neither pattern and gives
    /// 0001-01-01, the default DateTime.
    /// </summary>
    [Theory]
    [InlineData("2019-12-19 20-00", 2019, 12, 19, 20, 0)]
    [InlineData("2019-12-19", 2019, 12, 19, 0, 0)]
    [InlineData("2019-12-19 20:00", 1, 1, 1, 0, 0)]
    [InlineData("19.12.2019", 1, 1, 1, 0, 0)]
    public void Date_reads_the_two_exact_patterns(string text, int y, int m, int d, int h, int min) =>
        Assert.Equal(new DateTime(y, m, d, h, min, 0), (DateTime)new DateTimeTypeParser().ParseValue(text, null)!);

    [Fact]
    public void Date_before_1900_is_not_written()
    {
        var writer = new DateTimeTypeSerializer();
        // Null tells the caller there is no text to write; the next line shows that the first day
        // of 1900 is already accepted.
        Assert.Null(writer.SerializeValue(new DateTime(1899, 12, 31, 23, 59, 0), null));
        Assert.Equal("1900-01-01 00-00", writer.SerializeValue(new DateTime(1900, 1, 1), null));
        Assert.Equal("19/12/2019", writer.SerializeValue(new DateTime(2019, 12, 19), "dd/MM/yyyy"));
    }

    /// <summary>
    /// Without a format the unit is seconds. The number is rounded to two places before conversion,
    /// so 1.239 seconds becomes 1.24 and then 1240 ms. Text that cannot be read and values that are
    /// too large give a zero duration.
    /// </summary>
    [Theory]
    [InlineData("90", null, 90_000L)]
    [InlineData("90", "sec", 90_000L)]
    [InlineData("90", "min", 5_400_000L)]
    [InlineData("90", "hr", 324_000_000L)]
    [InlineData("90", "days", 324_000_000L)]
    [InlineData("90", "ms", 90L)]
    [InlineData("1.239", "sec", 1_240L)]
    [InlineData("2h 30m", "cmplx", 9_000_000L)]
    [InlineData("bad text", "cmplx_s", 0L)]
    [InlineData("", "min", 0L)]
    [InlineData("99999999999", "hr", 0L)]
    [InlineData("1e30", "ms", 0L)]
    [InlineData("99999999999d", "cmplx", 0L)]
    public void Duration_is_read_in_the_declared_unit(string text, string? format, long expectedMs) =>
        Assert.Equal(expectedMs, ((TimeDelta)new TimeDeltaTypeParser().ParseValue(text, format)!).MsLong);

    /// <summary>
    /// Plain units are written with at most two decimals, so 0.025 hours becomes 0.03. Reading that
    /// back would give 108 seconds, which is why hr cannot join the round-trip rows below.
    /// </summary>
    [Theory]
    [InlineData(null, "90")]
    [InlineData("sec", "90")]
    [InlineData("min", "1.5")]
    [InlineData("hr", "0.03")]
    [InlineData("ms", "90000")]
    [InlineData("cmplx", "1m 30s")]
    [InlineData("cmplx_s", "90s")]
    public void Duration_of_90_seconds_is_written_in_the_declared_unit(string? format, string expected) =>
        Assert.Equal(expected, new TimeDeltaTypeSerializer().SerializeValue(TimeDelta.FromSec(90), format));

    [Theory]
    [InlineData("sec")]
    [InlineData("min")]
    [InlineData("ms")]
    [InlineData("cmplx")]
    [InlineData("cmplx_s")]
    public void Duration_reads_back_what_was_written(string format)
    {
        // 3720 seconds is exactly 62 minutes, or 1h 2m, so rounding loses nothing in the units
        // listed.
        var duration = TimeDelta.FromSec(3720);
        var text = new TimeDeltaTypeSerializer().SerializeValue(duration, format);
        Assert.Equal(duration, (TimeDelta)new TimeDeltaTypeParser().ParseValue(text, format)!);
    }

    [Fact]
    public void Enum_reads_exact_names_and_numbers_and_reports_anything_else()
    {
        var parser = new EnumTypeParser<Fruit>();
        Assert.Equal(Fruit.Pear, parser.ParseValue("Pear", null));
        Assert.Equal(Fruit.Pear, parser.ParseValue("2", null));
        Assert.Equal(Fruit.None, parser.ParseValue("pear", null));
        // Enum.Parse would combine the two names into 3; this parser refuses the list and returns
        // the zero member.
        Assert.Equal(Fruit.None, parser.ParseValue("Apple,Pear", null));
        Assert.Equal("Apple", new EnumTypeSerializer<Fruit>().SerializeValue(Fruit.Apple, null));
        // A value with no name is written as its number.
        Assert.Equal("7", new EnumTypeSerializer<Fruit>().SerializeValue((Fruit)7, null));
    }

    [Fact]
    public void Type_parser_resolves_registered_types_only()
    {
        // Reading Cache registers the test types. Without it, the Holder lookup would depend on
        // another test having run first.
        _ = TestTypes.Cache;
        var parser = new TypeTypeParser();
        Assert.Equal(typeof(Holder), parser.ParseValue(typeof(Holder).FullName, null));
        Assert.Null(parser.ParseValue(typeof(System.IO.File).FullName, null));
        Assert.Null(parser.ParseValue("System.Diagnostics.Process", null));
        Assert.Equal(typeof(Holder).FullName, new TypeTypeSerializer().SerializeValue(typeof(Holder), null));
    }

    /// <summary>
    /// The value is given in the unit named by the format, not in seconds: 60 with min stays "60".
    /// </summary>
    [Theory]
    [InlineData(60f, "min", "60")]
    [InlineData(1.239f, "sec", "1.24")]
    [InlineData(90f, "ms", "90")]
    public void Duration_default_text_is_what_the_writer_would_write(float value, string format, string expected) =>
        Assert.Equal(expected, new SerializationModeDefaultValueFormatAttribute(value, format).DefaultFormat);

    [Fact]
    public void Default_texts_of_plain_values()
    {
        // Lower case, as the writer puts it in XML, where bool.ToString would give "False".
        Assert.Equal("false", new SerializationModeDefaultValueFormatAttribute(false).DefaultFormat);
        Assert.Equal("-1", new SerializationModeDefaultValueFormatAttribute(-1).DefaultFormat);
        Assert.Equal("NaN", new SerializationModeDefaultValueFormatAttribute(float.NaN).DefaultFormat);
        Assert.Equal("0.1", new SerializationModeDefaultValueFormatAttribute(0.1f).DefaultFormat);
    }
}
