using System.Globalization;

namespace Qor.Core.ConfigSerializer;

/// <summary>One text form of a value that counts as a default when writing in mode TrySkipDefaultValue.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public sealed class SerializationModeDefaultValueFormatAttribute : Attribute
{
    public SerializationModeDefaultValueFormatAttribute(string defaultFormat) => DefaultFormat = defaultFormat;

    public SerializationModeDefaultValueFormatAttribute(bool value) => DefaultFormat = value ? "true" : "false";

    public SerializationModeDefaultValueFormatAttribute(int value) => DefaultFormat = value.ToString(CultureInfo.InvariantCulture);

    public SerializationModeDefaultValueFormatAttribute(float value) => DefaultFormat = value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A duration default: written back exactly as the duration writer would write it under that format.</summary>
    public SerializationModeDefaultValueFormatAttribute(float value, string durationFormat)
    {
        var text = value.ToString("G7", CultureInfo.InvariantCulture);
        var duration = TimeDeltaTypeParser.ParseText(text, durationFormat);
        DefaultFormat = TimeDeltaTypeSerializer.SerializeText(duration, durationFormat);
    }

    public string DefaultFormat { get; }
}
