/*
 * Pins how TimeDelta, a duration read out in whole milliseconds, is built, combined, printed,
 * parsed and stored in XML. Values come from the static factories and are checked through MsLong,
 * equality or text. The text tests cover two separate families: clock forms, and the compact unit
 * form that TryParse also reads. The XML test shows that an unnamed load and a named load treat a
 * missing attribute differently.
 */
using System.Globalization;
using System.Xml;
using Qor.Utils;

namespace Qor.Core.Tests.Time;

[Collection(EngineProcess.Name)]
public sealed class TimeDeltaTests
{
    /// <summary>
    /// 0.0004 s is 0.4 ms and gives 0, while 0.0005 s is about half a millisecond and gives 1. The
    /// negative case mirrors it to -1.
    /// </summary>
    [Theory]
    [InlineData(0.0004f, 0L)]
    [InlineData(0.0005f, 1L)]
    [InlineData(-0.0005f, -1L)]
    [InlineData(1.5f, 1500L)]
    public void Seconds_round_half_away_from_zero_to_whole_milliseconds(float seconds, long ms) =>
        Assert.Equal(ms, TimeDelta.FromSec(seconds).MsLong);

    [Fact]
    public void Conversions_and_arithmetic()
    {
        Assert.Equal(1.5f, TimeDelta.FromMsLong(1500).Sec);
        var subMs = TimeDelta.FromSpan(TimeSpan.FromTicks(15000));
        // 15000 ticks are 1.5 ms at 10,000 ticks per millisecond. MsLong gives 1 here, so the
        // fraction is dropped, whereas FromSec rounds.
        Assert.Equal(1, subMs.MsLong);
        Assert.Equal("0.001s", TimeDelta.ToComplexString(subMs));
        // Half of 1999 is 999.5, and the scaled value also reads as truncated.
        Assert.Equal(999, (TimeDelta.FromMsLong(1999) * 0.5f).MsLong);
        Assert.Equal(90 * 60_000L, TimeDelta.FromHours(1.5f).MsLong);
        // The arguments run days, hours, minutes, seconds: 3600 + 120 + 3 = 3723.
        Assert.Equal(TimeDelta.FromSec(3723), TimeDelta.FromValues(0, 1, 2, 3));
        Assert.True(TimeDelta.FromSec(1) + TimeDelta.FromSec(2) == TimeDelta.FromSec(3));
        Assert.True(TimeDelta.FromSec(1) < TimeDelta.FromSec(2));
        Assert.Equal(-1, TimeDelta.FromSec(1).CompareTo(TimeDelta.FromSec(2)));
        Assert.Throws<ArgumentException>(() => TimeDelta.FromSec(float.NaN));
        Assert.Throws<OverflowException>(() => TimeDelta.FromHours(1e30f));
    }

    [Fact]
    public void Clock_forms()
    {
        var day = TimeDelta.FromValues(1, 2, 3, 4);
        // Pretty folds the day into the hours, 24 + 2 = 26. PrettyAuto picks the form with days
        // for this value because it spans more than one.
        Assert.Equal("26:03:04", day.Pretty);
        Assert.Equal("1:02:03:04", day.PrettyWithDays);
        Assert.Equal("1:02:03:04", day.PrettyAuto);
        // The clock form cuts off the fraction, so 59.9 s does not roll over to 01:00:00.
        Assert.Equal("00:59:59", TimeDelta.FromSec(59 * 60 + 59.9f).Pretty);
        Assert.Equal("(1500)", TimeDelta.FromMsLong(1500).ToString());
        Assert.Equal("1.5s", TimeDelta.ToSecondsString(TimeDelta.FromMsLong(1500)));
        Assert.Equal("0s", TimeDelta.ToSecondsString(TimeDelta.Zero));
    }

    /// <summary>
    /// Units that are zero are left out: 93,604,500 ms is 1 day, 2 hours, no minutes and 4.5 s. A
    /// negative duration has no compact form and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(0L, "0s")]
    [InlineData(3_600_000L, "1h")]
    [InlineData(180_500L, "3m 0.5s")]
    [InlineData(61_000L, "1m 1s")]
    [InlineData(93_604_500L, "1d 2h 4.5s")]
    [InlineData(-5_000L, "")]
    public void Compact_form(long ms, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so expecting "0.5s" here proves that the output ignores
        // the current culture. The finally block restores the culture even when the assertion
        // fails.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try { Assert.Equal(text, TimeDelta.ToComplexString(TimeDelta.FromMsLong(ms))); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    /// <summary>
    /// Units may come in any order, and the first of a repeated unit wins, so "1m 2m" is 60 s. A
    /// comma separates thousands, so "1,5h" is 15 h or 54000 s. Text without a known lower-case
    /// unit can still succeed with zero, as "abc" and "2H" do, so true does not prove that a
    /// duration was found.
    /// </summary>
    [Theory]
    [InlineData("2h 30m", true, 9000f)]
    [InlineData("2h30m", true, 9000f)]
    [InlineData("1d", true, 86400f)]
    [InlineData("4s 3m", true, 184f)]
    [InlineData("1m 2m", true, 60f)]
    [InlineData("1,5h", true, 54000f)]
    [InlineData("1.5h", true, 5400f)]
    [InlineData("-3m", true, -180f)]
    [InlineData("abc", true, 0f)]
    [InlineData("2H", true, 0f)]
    [InlineData("1d 2h 4.5s", true, 93604.5f)]
    [InlineData("5 s", false, 0f)]
    [InlineData("500ms", false, 0f)]
    [InlineData("", false, 0f)]
    [InlineData(null, false, 0f)]
    [InlineData("99999999999d", false, 0f)]
    [InlineData("-99999999999d", false, 0f)]
    [InlineData("999999999999999999999999999999999999999999s", false, 0f)]
    public void Compact_form_parsing(string? text, bool ok, float seconds)
    {
        Assert.Equal(ok, TimeDelta.TryParse(text, out var value));
        Assert.Equal(TimeDelta.FromSec(seconds), value);
    }

    [Fact]
    public void Xml_keeps_whole_milliseconds_under_time_and_named_loads_keep_the_old_value_when_missing()
    {
        var doc = new XmlDocument();
        var elem = doc.CreateElement("t");
        TimeDelta.FromMsLong(1500).Save(elem);
        Assert.Equal("1500", elem.GetAttribute("time"));
        Assert.Equal(1500, new TimeDelta().Load(elem).MsLong);

        var empty = doc.CreateElement("e");
        // The unnamed load replaces the old 9 s with zero when "time" is missing, while the named
        // load below keeps it.
        Assert.True(TimeDelta.FromSec(9).Load(empty).IsZero);
        Assert.Equal(9000, TimeDelta.FromSec(9).Load("cooldown", empty).MsLong);
        empty.SetAttribute("cooldown", "1m 1s");
        Assert.Equal(61000, TimeDelta.FromSec(9).Load("cooldown", empty).MsLong);
    }

    /// <summary>
    /// Both texts are valid 64-bit integers, but a TimeSpan counts 100 ns ticks and ends near 922
    /// trillion ms. The load gives zero instead of throwing or keeping the 9 s.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807")]
    [InlineData("-9223372036854775808")]
    public void A_stored_time_beyond_the_range_of_a_duration_reads_as_zero(string ms)
    {
        var elem = new XmlDocument().CreateElement("t");
        elem.SetAttribute("time", ms);
        Assert.True(TimeDelta.FromSec(9).Load(elem).IsZero);
    }
}
