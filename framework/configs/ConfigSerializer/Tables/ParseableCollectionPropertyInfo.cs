/*
 * Adds the item type to a table entry, which the object-state classes need to read and write
 * items.
 */
namespace Qor.Core.ConfigSerializer;

public class ParseableCollectionPropertyInfo : ParseablePropertyInfo
{
    public ParseableCollectionPropertyInfo(string name, PropertyType type, PropertyAccessor property, Type itemType)
        : base(name, type, property) => ItemType = itemType;

    public Type ItemType { get; }
}
