/*
 * Reads typed values from XML attributes and edits them in place. Raw fetches the text, the
 * TryGetAttrValue overloads parse it and report success, and the GetAttrValue overloads replace a
 * failure with the caller's default. The TryChangeAttr methods use the same parsing, then write
 * the mapped value back. Parsing accepts more spellings than the writers produce, so hand-edited
 * text can still be read.
 */
using System.Globalization;
using System.Xml;
using KettleVane.Platform;
using Qor.Utils.Enums;

namespace Qor.Utils.Xml;

/// <summary>
/// Typed attribute reading. Reading is forgiving: a missing or unreadable attribute gives false or the caller's
/// default, never an error — except <see cref="GetNotEmptyStringAttr"/>, used where a missing key means a broken file.
/// </summary>
public static partial class XmlNodeExtensions
{
    /// <summary>
    /// Allows spaces, thousands separators, exponents and parentheses: "1,234" reads as 1234 and
    /// "(5)" as -5.
    /// </summary>
    private const NumberStyles AnyNumber = NumberStyles.Any;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    /// <summary>
    /// Hours and minutes are joined by a hyphen, so 14-30 is accepted and 14:30 is not.
    /// </summary>
    private static readonly string[] DateForms = ["yyyy-MM-dd HH-mm", "yyyy-MM-dd"];

    /// <summary>
    /// Null for a missing attribute and for a node kind that has no attributes; an attribute that
    /// is present but empty gives an empty string.
    /// </summary>
    private static string? Raw(XmlNode node, string name) => node.Attributes?[name]?.Value;

    /// <summary>
    /// Tests presence only, so an empty or unreadable attribute counts too.
    /// </summary>
    public static bool HasAttrValue(this XmlNode node, string name) => node.Attributes?[name] is not null;

    public static bool TryGetAttrValue(this XmlNode node, string name, out string value)
    {
        var raw = Raw(node, name);
        // The out value is never null, so only the result tells a missing attribute from an empty
        // one.
        value = raw ?? "";
        return raw is not null;
    }

    public static bool TryGetAttrValue(this XmlNode node, string name, out bool value)
    {
        value = false;
        var raw = Raw(node, name)?.Trim();
        if (raw is null) return false;
        // The assignment both sets value and returns true. For "false" the method also returns
        // true, with value left false; "1" or "yes" is unreadable and returns false.
        if (raw.Equals("true", StringComparison.OrdinalIgnoreCase)) return value = true;
        return raw.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A null text, bad text or a number out of range gives false and zero: "3000000000" fails here
    /// but reads as uint, where "-1" fails.
    /// </summary>
    public static bool TryGetAttrValue(this XmlNode node, string name, out int value) => int.TryParse(Raw(node, name), AnyNumber, Invariant, out value);
    public static bool TryGetAttrValue(this XmlNode node, string name, out uint value) => uint.TryParse(Raw(node, name), AnyNumber, Invariant, out value);
    public static bool TryGetAttrValue(this XmlNode node, string name, out long value) => long.TryParse(Raw(node, name), AnyNumber, Invariant, out value);
    public static bool TryGetAttrValue(this XmlNode node, string name, out ulong value) => ulong.TryParse(Raw(node, name), AnyNumber, Invariant, out value);
    public static bool TryGetAttrValue(this XmlNode node, string name, out float value) => float.TryParse(Raw(node, name), AnyNumber, Invariant, out value);
    public static bool TryGetAttrValue(this XmlNode node, string name, out double value) => double.TryParse(Raw(node, name), AnyNumber, Invariant, out value);

    /// <summary>Unix seconds first; then the two date texts that hand-edited files use.</summary>
    public static bool TryGetAttrValue(this XmlNode node, string name, out DateTime value)
    {
        var raw = Raw(node, name);
        if (long.TryParse(raw, AnyNumber, Invariant, out var seconds))
        {
            try
            {
                // Two range errors are possible: 300,000,000,000 seconds passes the multiplication
                // but lies beyond the last DateTime, while 1,000,000,000,000 already overflows the
                // tick count.
                value = TimeUtils.ConvertFromUnixTimestamp(seconds);
                return true;
            }
            catch (ArgumentOutOfRangeException) { }
            catch (OverflowException) { }
        }
        // A number out of range also arrives here, but digits without hyphens match neither form,
        // so it ends as unreadable.
        if (raw is not null && DateTime.TryParseExact(raw, DateForms, Invariant, DateTimeStyles.None, out value)) return true;
        value = DateTime.MinValue;
        return false;
    }

    /// <summary>Whole milliseconds first; otherwise the compact text form.</summary>
    public static bool TryGetAttrValue(this XmlNode node, string name, out TimeDelta value)
    {
        var raw = Raw(node, name);
        // "1500" is taken as milliseconds. Digits too long for a long fail here and are tried as
        // compact text instead.
        if (long.TryParse(raw, AnyNumber, Invariant, out var ms))
        {
            try
            {
                value = TimeDelta.FromMsLong(ms);
                return true;
            }
            catch (OverflowException)
            {
                // Whole milliseconds beyond the range of a duration: unreadable, not a compact text.
                value = TimeDelta.Zero;
                return false;
            }
        }
        if (raw is not null) return TimeDelta.TryParse(raw, out value);
        value = TimeDelta.Zero;
        return false;
    }

    /// <summary>A missing attribute reads as Unknown; a text that names no language as the first member, logged by the factory.</summary>
    public static bool TryGetAttrValue(this XmlNode node, string name, out SystemLanguage value)
    {
        var raw = Raw(node, name);
        if (raw is null)
        {
            value = SystemLanguage.Unknown;
            return false;
        }
        return SystemLanguageFactory.TryParse(raw, out value);
    }

    /// <summary>
    /// In this and the overloads below, the default stands in for any failed read, not just a
    /// missing attribute.
    /// </summary>
    public static SystemLanguage GetAttrValue(this XmlNode node, string name, SystemLanguage def) => node.TryGetAttrValue(name, out SystemLanguage v) ? v : def;

    /// <summary>
    /// An empty attribute counts as found, so it gives the empty string and not the default.
    /// </summary>
    public static string GetAttrValue(this XmlNode node, string name, string def) => node.TryGetAttrValue(name, out string v) ? v : def;
    /// <summary>
    /// With a default of true, an unreadable "yes" gives true, and so does "no".
    /// </summary>
    public static bool GetAttrValue(this XmlNode node, string name, bool def) => node.TryGetAttrValue(name, out bool v) ? v : def;
    public static int GetAttrValue(this XmlNode node, string name, int def) => node.TryGetAttrValue(name, out int v) ? v : def;
    public static uint GetAttrValue(this XmlNode node, string name, uint def) => node.TryGetAttrValue(name, out uint v) ? v : def;
    public static long GetAttrValue(this XmlNode node, string name, long def) => node.TryGetAttrValue(name, out long v) ? v : def;
    public static ulong GetAttrValue(this XmlNode node, string name, ulong def) => node.TryGetAttrValue(name, out ulong v) ? v : def;
    public static float GetAttrValue(this XmlNode node, string name, float def) => node.TryGetAttrValue(name, out float v) ? v : def;
    public static DateTime GetAttrValue(this XmlNode node, string name, DateTime def) => node.TryGetAttrValue(name, out DateTime v) ? v : def;
    public static TimeDelta GetAttrValue(this XmlNode node, string name, TimeDelta def) => node.TryGetAttrValue(name, out TimeDelta v) ? v : def;

    public static string GetNotEmptyStringAttr(this XmlNode node, string name)
    {
        var raw = Raw(node, name);
        // Missing and empty are refused alike; a text of spaces passes.
        if (string.IsNullOrEmpty(raw)) throw new InvalidOperationException("GetNotEmptyStringAttr: string attribute wrong(" + name + ")");
        return raw;
    }

    public static bool TryChangeAttr(this XmlNode node, string name, Func<bool, bool> map)
    {
        if (!node.TryGetAttrValue(name, out bool value)) return false;
        // The attribute surely exists, since the read above succeeded. ToString gives "True" or
        // "False", unlike the lower-case writer, and the reader ignores case.
        node.Attributes![name]!.Value = map(value).ToString();
        return true;
    }

    public static bool TryChangeAttr(this XmlNode node, string name, Func<int, int> map)
    {
        // A missing or unreadable number leaves the node untouched and map uncalled.
        if (!node.TryGetAttrValue(name, out int value)) return false;
        // The text is rewritten in plain form: "1,000" with a map that adds one becomes "1001".
        node.Attributes![name]!.Value = map(value).ToString(Invariant);
        return true;
    }

    public static bool TryChangeAttr(this XmlNode node, string name, Func<string, string> map)
    {
        // Fails only when the attribute is missing, so map also runs on an empty text.
        if (!node.TryGetAttrValue(name, out string value)) return false;
        node.Attributes![name]!.Value = map(value);
        return true;
    }

    /// <summary>Whole-number coordinates only: a fractional one reads as 0, as the files were always written.</summary>
    public static Vector2 CreateVectorFromNode(this XmlNode node)
    {
        // The results are ignored on purpose of the zero a failed parse leaves: "3.0" reads as 3,
        // while "3.5" or a missing coordinate gives 0.
        node.TryGetAttrValue("x", out int x);
        node.TryGetAttrValue("y", out int y);
        return new Vector2(x, y);
    }
}
