/*
 * Wraps a TimeSpan and takes it to and from seconds, minutes, hours, milliseconds, XML and text.
 * Unit values and parsed text go through TryConvert, which rounds to whole milliseconds and checks
 * the range; Convert turns its refusal into an exception, TryParse into false. Comparison,
 * equality, hashing, addition and subtraction work on ticks, so a span passed in directly keeps
 * its fraction of a millisecond until MsLong, and with it Save, cuts it off. The type is mutable:
 * setters and Load change the value they are called on.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Qor.Utils.Xml;

namespace Qor.Utils;

/// <summary>
/// The game's duration. Built from numbers it is always whole milliseconds, rounded half away from zero; it is
/// written to XML as whole milliseconds and shown in a clock form or a compact "1d 2h 3m 4.5s" form that parses back.
/// </summary>
public struct TimeDelta : XmlNodeSerializable<TimeDelta>, IComparable<TimeDelta>, IEquatable<TimeDelta>
{
    private const string TimeAttr = "time";
    /// <summary>
    /// A sign may stand before or after, parentheses mean a negative number, and a comma is a
    /// thousands separator: 1,500 is read as 1500.
    /// </summary>
    private const NumberStyles PartStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowTrailingSign |
        NumberStyles.AllowParentheses | NumberStyles.AllowDecimalPoint | NumberStyles.AllowThousands;

    public TimeDelta(TimeSpan span) => Span = span;

    public TimeSpan Span { get; set; }

    public static TimeDelta Zero => default;

    public long MsLong
    {
        // Cuts toward zero: 15000 ticks are 1.5 ms and give 1, and -15000 ticks give -1.
        readonly get => (long)Math.Truncate(Span.Ticks / (double)TimeSpan.TicksPerMillisecond);
        set => Span = MsToSpan(value);
    }

    public float Sec
    {
        readonly get => (float)Span.TotalSeconds;
        set => Span = Convert(value, 1000d);
    }

    public float Minutes
    {
        readonly get => (float)Span.TotalMinutes;
        set => Span = Convert(value, 60000d);
    }

    public float Hours
    {
        readonly get => (float)Span.TotalHours;
        set => Span = Convert(value, 3600000d);
    }

    public readonly bool IsZero => Span.Ticks == 0;

    public static TimeDelta FromSec(float seconds) => new(Convert(seconds, 1000d));
    /// <summary>
    /// Multiplied in single precision before rounding, whereas the Minutes setter converts in
    /// double, so the two can differ for the same number.
    /// </summary>
    public static TimeDelta FromMin(float minutes) => FromSec(minutes * 60f);
    public static TimeDelta FromHours(float hours) => FromSec(hours * 60f * 60f);
    public static TimeDelta FromMsLong(long ms) => new(MsToSpan(ms));
    public static TimeDelta FromSpan(TimeSpan span) => new(span);
    public static TimeDelta FromValues(float days, float hours, float minutes, float seconds) => FromSec(GetTotalSecs(days, hours, minutes, seconds));

    /// <summary>
    /// A sum outside the tick range throws OverflowException instead of wrapping round.
    /// </summary>
    public static TimeDelta operator +(TimeDelta a, TimeDelta b) => new(TimeSpan.FromTicks(checked(a.Span.Ticks + b.Span.Ticks)));
    public static TimeDelta operator -(TimeDelta a, TimeDelta b) => new(TimeSpan.FromTicks(checked(a.Span.Ticks - b.Span.Ticks)));

    /// <summary>Works on whole milliseconds in single precision, truncating, as the game's balance numbers expect.</summary>
    public static TimeDelta operator *(TimeDelta a, float factor) => FromMsLong((long)((float)a.MsLong * factor));

    public static bool operator ==(TimeDelta a, TimeDelta b) => a.Span.Ticks == b.Span.Ticks;
    public static bool operator !=(TimeDelta a, TimeDelta b) => a.Span.Ticks != b.Span.Ticks;
    public static bool operator <(TimeDelta a, TimeDelta b) => a.Span.Ticks < b.Span.Ticks;
    public static bool operator >(TimeDelta a, TimeDelta b) => a.Span.Ticks > b.Span.Ticks;
    public static bool operator <=(TimeDelta a, TimeDelta b) => a.Span.Ticks <= b.Span.Ticks;
    public static bool operator >=(TimeDelta a, TimeDelta b) => a.Span.Ticks >= b.Span.Ticks;

    public readonly int CompareTo(TimeDelta other) => Span.Ticks.CompareTo(other.Span.Ticks) switch { < 0 => -1, > 0 => 1, _ => 0 };
    public readonly bool Equals(TimeDelta other) => Span.Ticks == other.Span.Ticks;
    public override readonly bool Equals(object? obj) => obj is TimeDelta other && Equals(other);

    public override readonly int GetHashCode()
    {
        var ticks = Span.Ticks;
        // Folds the upper half of the ticks into the lower, from the same ticks Equals compares,
        // so equal durations hash alike.
        return unchecked((int)ticks ^ (int)(ticks >> 32));
    }

    public override readonly string ToString() => "(" + MsLong.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>
    /// Days are folded into hours, so 1 day 2 hours shows as 26:00:00.
    /// </summary>
    public readonly string Pretty =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", Span.Days * 24 + Span.Hours, Span.Minutes, Span.Seconds);

    public readonly string PrettyWithDays =>
        string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}:{2:D2}:{3:D2}", Span.Days, Span.Hours, Span.Minutes, Span.Seconds);

    public readonly string PrettyAuto => Span.Days < 1 ? Pretty : PrettyWithDays;

    public static string ToComplexString(TimeDelta t)
    {
        // Without this a zero would append no part and give an empty text, which TryParse refuses.
        if (t.IsZero) return "0s";
        var span = t.Span;
        var sb = new StringBuilder(32);
        if (span.Days >= 1) sb.Append(span.Days.ToString(CultureInfo.InvariantCulture)).Append("d ");
        if (span.Hours >= 1) sb.Append(span.Hours.ToString(CultureInfo.InvariantCulture)).Append("h ");
        if (span.Minutes >= 1) sb.Append(span.Minutes.ToString(CultureInfo.InvariantCulture)).Append("m ");
        var seconds = span.Milliseconds * 0.001f + span.Seconds;
        if (seconds > 0f) sb.Append(seconds.ToString("G7", CultureInfo.InvariantCulture)).Append("s ");
        return sb.ToString().TrimEnd();
    }

    public static string ToSecondsString(TimeDelta t) =>
        t.IsZero ? "0s" : t.Span.TotalSeconds.ToString("G15", CultureInfo.InvariantCulture) + "s";

    /// <summary>Each unit letter is read at its first occurrence from the number right before it; parts may come in any order.</summary>
    public static bool TryParse(string? text, out TimeDelta result)
    {
        result = Zero;
        if (string.IsNullOrEmpty(text)) return false;
        if (!TryExtractTimeDeltaPart(text, 'd', out var days) || !TryExtractTimeDeltaPart(text, 'h', out var hours)
            || !TryExtractTimeDeltaPart(text, 'm', out var minutes) || !TryExtractTimeDeltaPart(text, 's', out var seconds))
            return false;
        // A duration beyond the range of a time span is as unreadable as a malformed one.
        if (!TryConvert(GetTotalSecs(days, hours, minutes, seconds), 1000d, out var span)) return false;
        result = new TimeDelta(span);
        return true;
    }

    public TimeDelta Load(XmlNode node)
    {
        var attr = node.Attributes?[TimeAttr];
        // Missing, unreadable or out-of-range milliseconds load as zero; InRange must come before
        // MsToSpan, whose checked product would throw.
        Span = attr is not null && long.TryParse(attr.Value, NumberStyles.Any, CultureInfo.InvariantCulture, out var ms) && InRange(ms)
            ? MsToSpan(ms)
            : TimeSpan.Zero;
        return this;
    }

    public TimeDelta Load(string name, XmlNode node)
    {
        // When the attribute isn't read, the present Span stays; a value that is read is cut to
        // whole milliseconds.
        if (node.TryGetAttrValue(name, out TimeDelta value)) Span = MsToSpan(value.MsLong);
        return this;
    }

    public readonly void Save(XmlElement elem) => elem.AddAttrValue(TimeAttr, MsLong);

    /// <summary>
    /// 1d 2h 3m 4.5s gives 86400 + 7200 + 180 + 4.5 = 93784.5. Single precision holds every whole
    /// second only up to 16777216, about 194 days.
    /// </summary>
    private static float GetTotalSecs(float days, float hours, float minutes, float seconds) =>
        days * 24f * 60f * 60f + (hours * 60f * 60f + (minutes * 60f + seconds));

    private static TimeSpan MsToSpan(long ms) => TimeSpan.FromTicks(checked(ms * TimeSpan.TicksPerMillisecond));

    /// <summary>
    /// The limit is 922337203685477 either way and is itself excluded, so the product with 10000
    /// ticks fits a long.
    /// </summary>
    private static bool InRange(long ms) =>
        ms < long.MaxValue / TimeSpan.TicksPerMillisecond && ms > long.MinValue / TimeSpan.TicksPerMillisecond;

    private static TimeSpan Convert(double value, double msPerUnit)
    {
        if (double.IsNaN(value)) throw new ArgumentException("A duration can't be built from NaN.", nameof(value));
        return TryConvert(value, msPerUnit, out var span) ? span : throw new OverflowException("The duration is beyond the range of a time span.");
    }

    private static bool TryConvert(double value, double msPerUnit, out TimeSpan span)
    {
        span = TimeSpan.Zero;
        if (double.IsNaN(value)) return false;
        var ms = value * msPerUnit;
        // Half is added away from zero and the fraction then cut: 0.0625 s is 62.5 ms and becomes
        // 63; -0.0625 s gives -63.
        ms = ms >= 0 ? ms + 0.5 : ms - 0.5;
        var truncated = Math.Truncate(ms);
        // Infinity also ends here, so the cast below only sees numbers that fit.
        if (truncated >= long.MaxValue / TimeSpan.TicksPerMillisecond || truncated <= long.MinValue / TimeSpan.TicksPerMillisecond)
            return false;
        span = MsToSpan((long)truncated);
        return true;
    }

    private static bool TryExtractTimeDeltaPart(string text, char letter, out float part)
    {
        part = 0f;
        var at = text.IndexOf(letter);
        // A missing letter is not an error: its part stays 0, so 2h needs no minutes.
        if (at < 0) return true;
        // Walks back over digits and punctuation, which covers the minus, points, commas and
        // brackets; a space or a letter stops it. In "1d 2h" the h at 4 gives start 3 and the part
        // "2".
        var start = at;
        while (start > 0 && (char.IsDigit(text[start - 1]) || char.IsPunctuation(text[start - 1]))) start--;
        if (start == at) return false;
        return float.TryParse(text.AsSpan(start, at - start), PartStyle, CultureInfo.InvariantCulture, out part);
    }
}
