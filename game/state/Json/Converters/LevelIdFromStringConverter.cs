/*
 * Converts level ids to text and back for the TypeConverter mechanism, which JsonUtils attaches to
 * LevelId at run time so that Json.NET can use them as dictionary keys.
 */
using System.ComponentModel;
using System.Globalization;
using Zozizur.Common;

namespace Zozizur.Utils.Json.Converters;

/// <summary>A level id as a dictionary key: its text form.</summary>
public sealed class LevelIdFromStringConverter : TypeConverter
{
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) => sourceType == typeof(string);

    public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) => destinationType == typeof(string);

    /// <summary>
    /// A value that is not a string gives null, where the base class would throw
    /// NotSupportedException.
    /// </summary>
    public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
        value is string text ? LevelId.TryParse(text) : null;

    public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType) =>
        value is LevelId level && destinationType == typeof(string) ? level.ToString() : null;
}
