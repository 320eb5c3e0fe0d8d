/*
 * Class-table entry for a list property, whose type alone makes the XML reader choose ReadList.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class ParseableListPropertyInfo : ParseableCollectionPropertyInfo
{
    public ParseableListPropertyInfo(string name, PropertyType type, PropertyAccessor property, Type itemType)
        : base(name, type, property, itemType)
    {
    }
}
