/*
 * Carries a property's XML mapping as plain data: the name comes through the constructor,
 * everything else through optional named arguments.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>Maps one property to an XML attribute, child element or collection of item elements.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public sealed class ConfigValueAttribute : Attribute
{
    public ConfigValueAttribute(string propertyName) => PropertyName = propertyName;

    public string PropertyName { get; }
    public string? ParentName { get; set; }
    public string? Format { get; set; }
    public string? KeyFormat { get; set; }
    public bool StoredInParent { get; set; }
    public int IntroducedIn { get; set; }
    public int DeprecatedAfter { get; set; }
    public int Position { get; set; }
    /// <summary>
    /// Starts as NotSpecified, so a declaration that gives no mode can be told from one that picks
    /// a mode.
    /// </summary>
    public SerializationMode Mode { get; set; } = SerializationMode.NotSpecified;
}
