/*
 * Holds a four-part client version, its dotted texts and one int that packs the parts for
 * ordering. FromString reads dotted text and FromUniqueVersion unpacks the int. CompareTo, the >
 * and < operators and GetHashCode use the packed number, while Equals and == compare the four
 * parts themselves. The packing is reversible only while Minor is 0 to 99 and Revision and
 * QARevision are 0 to 999.
 */
using System.Globalization;

namespace Qor.Context;

/// <summary>The client version; every comparison goes through the unique number so that "1.10" sorts after "1.9".</summary>
public sealed class VersionInfo : IComparable<VersionInfo>
{
    public const int MajorMul = 100000000;
    public const int MinorMul = 1000000;
    public const int RevMul = 1000;

    private string _clientVerString = "";
    private string _clientShortVerString = "";

    public VersionInfo(int major, int minor, int rev, int qa)
    {
        Major = major;
        Minor = minor;
        Revision = rev;
        QARevision = qa;
    }

    public int Major { get; }
    public int Minor { get; }
    public int Revision { get; }
    public int QARevision { get; }

    public string ClientVerString
    {
        get
        {
            // Built on the first read and kept; the parts are get-only, so the kept text can't go
            // stale.
            if (_clientVerString.Length == 0) _clientVerString = string.Join(".", Text(Major), Text(Minor), Text(Revision), Text(QARevision));
            return _clientVerString;
        }
    }

    public string ClientShortVerString
    {
        get
        {
            if (_clientShortVerString.Length == 0) _clientShortVerString = string.Join(".", Text(Major), Text(Minor), Text(Revision));
            return _clientShortVerString;
        }
    }

    public int ClientUniqueVer => ToUniqueVersion(true, true, true, true);

    public int ToUniqueVersion(bool withMajor, bool withMinor, bool withRev, bool withQa) =>
        unchecked((withMajor ? Major * MajorMul : 0) + (withMinor ? Minor * MinorMul : 0) + (withRev ? Revision * RevMul : 0) + (withQa ? QARevision : 0));

    /// <summary>
    /// Peels the parts off from the top: 110003007 gives 1, then 10003007 / 1000000 = 10, 3007 /
    /// 1000 = 3, and 7 is left.
    /// </summary>
    public static VersionInfo FromUniqueVersion(int version) =>
        new(version / MajorMul, version % MajorMul / MinorMul, version % MinorMul / RevMul, version % RevMul);

    public static VersionInfo? FromString(string? value)
    {
        if (string.IsNullOrEmpty(value)) return null;
        var parts = value.Split('.');
        if (parts.Length < 3) return null;
        if (!TryPart(parts[0], out var major) || !TryPart(parts[1], out var minor) || !TryPart(parts[2], out var rev)) return null;
        var qa = 0;
        // QA is optional and can't fail the parse: "1.2.3", "1.2.3.x" and "1.2.3.4.5" all give QA
        // 0.
        if (parts.Length == 4 && !TryPart(parts[3], out qa)) qa = 0;
        return new VersionInfo(major, minor, rev, qa);
    }

    public int CompareTo(VersionInfo? other) => other is null ? 1 : ClientUniqueVer.CompareTo(other.ClientUniqueVer) switch { < 0 => -1, > 0 => 1, _ => 0 };

    /// <summary>
    /// A null on either side makes both &gt; and &lt; false, whereas CompareTo ranks null below a
    /// version.
    /// </summary>
    public static bool operator >(VersionInfo? a, VersionInfo? b) => a is not null && b is not null && a.ClientUniqueVer > b.ClientUniqueVer;
    public static bool operator <(VersionInfo? a, VersionInfo? b) => a is not null && b is not null && a.ClientUniqueVer < b.ClientUniqueVer;

    public static bool operator ==(VersionInfo? a, VersionInfo? b) => a is null ? b is null : a.Equals(b);
    public static bool operator !=(VersionInfo? a, VersionInfo? b) => !(a == b);

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) ||
        (obj is VersionInfo o && Major == o.Major && Minor == o.Minor && Revision == o.Revision && QARevision == o.QARevision);

    public override int GetHashCode() => ClientUniqueVer;

    public override string ToString() => ClientVerString;

    private static string Text(int part) => part.ToString(CultureInfo.InvariantCulture);

    private static bool TryPart(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
