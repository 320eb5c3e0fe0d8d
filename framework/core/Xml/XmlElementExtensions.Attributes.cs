/*
 * Writes typed values as XML attributes. The AddAttrValue overloads turn a value into text and
 * pass it to Write, the one place that touches the document. The AddNonDefaultValue overloads
 * first compare with a default and skip an equal value, which keeps documents small but ties them
 * to their reader: it has to supply the same default for a missing attribute.
 */
using System.Globalization;
using System.Xml;
using KettleVane.Platform;
using Qor.Utils.Enums;
using Qor.Utils.Extensions;

namespace Qor.Utils.Xml;

/// <summary>Typed attribute writing: dates as Unix seconds, durations as whole milliseconds, numbers culture-invariant.</summary>
public static partial class XmlElementExtensions
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static void Write(XmlElement elem, string name, string value)
    {
        var document = elem.OwnerDocument;
        // An element without an owner document cannot create attributes, so the value is dropped
        // without an error.
        if (document is null) return;
        var attr = document.CreateAttribute(name);
        attr.Value = value;
        // Replaces an attribute of the same name, so writing a name twice keeps the last value.
        elem.Attributes.SetNamedItem(attr);
    }

    public static void AddAttrValue(this XmlElement elem, string name, string value) => Write(elem, name, value);
    public static void AddAttrValue(this XmlElement elem, string name, bool value) => Write(elem, name, value.ToStringLowerCase());
    public static void AddAttrValue(this XmlElement elem, string name, int value) => Write(elem, name, value.ToString(Invariant));
    public static void AddAttrValue(this XmlElement elem, string name, uint value) => Write(elem, name, value.ToString(Invariant));
    public static void AddAttrValue(this XmlElement elem, string name, long value) => Write(elem, name, value.ToString(Invariant));
    public static void AddAttrValue(this XmlElement elem, string name, ulong value) => Write(elem, name, value.ToString(Invariant));
    /// <summary>
    /// Seven significant digits, so longer values are rounded: 1234567.875 is written as 1234568.
    /// </summary>
    public static void AddAttrValue(this XmlElement elem, string name, float value) => Write(elem, name, value.ToString("G7", Invariant));
    /// <summary>
    /// The conversion rounds down to a whole second: 1.9 seconds after the origin gives 1, and half
    /// a second before it gives -1.
    /// </summary>
    public static void AddAttrValue(this XmlElement elem, string name, DateTime value) => Write(elem, name, TimeUtils.ConvertToUnixTimestamp(value).ToString(Invariant));
    public static void AddAttrValue(this XmlElement elem, string name, TimeDelta value) => Write(elem, name, value.MsLong.ToString(Invariant));

    public static void AddAttrValue(this XmlElement elem, string name, SystemLanguage value) => Write(elem, name, value.ConvertToString());

    /// <summary>A null text is never written; with a null default every other text is, the empty one included.</summary>
    public static void AddNonDefaultValue(this XmlElement elem, string name, string? value, string? def)
    {
        // Ordinal comparison, so texts that differ only in case count as different and are
        // written.
        if (value is not null && !string.Equals(value, def, StringComparison.Ordinal)) elem.AddAttrValue(name, value);
    }

    /// <summary>
    /// Changing a default changes what existing documents mean, since an omitted attribute takes
    /// whatever default the reader passes.
    /// </summary>
    public static void AddNonDefaultValue(this XmlElement elem, string name, bool value, bool def) { if (value != def) elem.AddAttrValue(name, value); }
    public static void AddNonDefaultValue(this XmlElement elem, string name, int value, int def) { if (value != def) elem.AddAttrValue(name, value); }
    public static void AddNonDefaultValue(this XmlElement elem, string name, uint value, uint def) { if (value != def) elem.AddAttrValue(name, value); }
    public static void AddNonDefaultValue(this XmlElement elem, string name, long value, long def) { if (value != def) elem.AddAttrValue(name, value); }
    public static void AddNonDefaultValue(this XmlElement elem, string name, ulong value, ulong def) { if (value != def) elem.AddAttrValue(name, value); }

    /// <summary>
    /// Written whenever the value differs from the default, sign included (−2 against 2 is a different value).
    /// NaN counts as equal only to a NaN default, so a NaN is kept rather than silently replaced by the default.
    /// </summary>
    public static void AddNonDefaultValue(this XmlElement elem, string name, float value, float def)
    {
        // Equals rather than !=, because NaN != NaN is true and would write a NaN even where NaN
        // is the default.
        if (!value.Equals(def)) elem.AddAttrValue(name, value);
    }

    public static void AddNonDefaultValue(this XmlElement elem, string name, DateTime value, DateTime def)
    {
        // Ticks alone decide, so Kind plays no part. A difference of half a second is enough to
        // write the value, though the text holds whole seconds.
        if (value.Ticks != def.Ticks) elem.AddAttrValue(name, value);
    }

    public static void SaveVectorToNode(this Vector2 vector, XmlElement elem)
    {
        // A whole coordinate such as 3 is written as "3", which CreateVectorFromNode reads back as
        // 3.
        elem.AddAttrValue("x", vector.X);
        elem.AddAttrValue("y", vector.Y);
    }
}
