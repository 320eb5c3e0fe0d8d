/*
 * Describes one property for the readers and writers: its XML name, accessor, value format and the
 * window of config versions in which it exists. The readers ask NeedToParse with the version found
 * in the data, while the parameterless checks use ImplementationVersion.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>One class-table entry: how one declared property maps to XML.</summary>
public class ParseablePropertyInfo
{
    public ParseablePropertyInfo(string propertyConfigName, PropertyType propertyType, PropertyAccessor propertyInfo)
    {
        PropertyConfigName = propertyConfigName;
        PropertyType = propertyType;
        PropertyInfo = propertyInfo;
    }

    public string PropertyConfigName { get; }
    public PropertyType PropertyType { get; }
    public PropertyAccessor PropertyInfo { get; }
    public string ParentItemName { get; set; } = string.Empty;
    public string? ValueFormat { get; set; }
    public int MinConfigVersion { get; set; }
    /// <summary>
    /// Any value below 1 means no upper limit, since the deprecation checks need a positive
    /// maximum.
    /// </summary>
    public int MaxConfigVersion { get; set; } = -1;
    public int ImplementationVersion { get; set; }
    public int NodePosition { get; set; }
    public SerializationMode Mode { get; set; }
    public List<string> DefaultValuesFormat { get; set; } = new();

    public bool IsDeprecated => MaxConfigVersion >= 1 && MaxConfigVersion < ImplementationVersion;
    public bool IsAvailable => ImplementationVersion >= MinConfigVersion;
    public bool IsAvailableIn(int version) => version >= MinConfigVersion;
    public bool IsDeprecatedAfter(int version) => MaxConfigVersion > 0 && MaxConfigVersion < version;
    /// <summary>
    /// Both ends are included: with a minimum of 2 and a maximum of 4, versions 2 to 4 are read and
    /// 5 is not.
    /// </summary>
    public bool NeedToParse(int version) => !IsDeprecatedAfter(version) && version >= MinConfigVersion;

    public override string ToString() =>
        $"ParseablePropertyInfo. ConfigName: {PropertyConfigName}, PropertyType: {PropertyType}, MinVersion: {MinConfigVersion}, MaxVersion: {MaxConfigVersion}, Implementation: {ImplementationVersion}";
}
