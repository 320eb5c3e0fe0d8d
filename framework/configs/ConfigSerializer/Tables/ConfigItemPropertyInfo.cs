/*
 * Table entry of one nested config object; its kind is fixed to ComplexObject.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class ConfigItemPropertyInfo : ParseablePropertyInfo
{
    public ConfigItemPropertyInfo(string name, PropertyAccessor property)
        : base(name, PropertyType.ComplexObject, property)
    {
    }
}
