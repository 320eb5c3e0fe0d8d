/*
 * Class-table entry for a hash-set property, whose type alone makes the XML reader choose
 * ReadHashSet.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class ParseableHashSetPropertyInfo : ParseableCollectionPropertyInfo
{
    public ParseableHashSetPropertyInfo(string name, PropertyType type, PropertyAccessor property, Type itemType)
        : base(name, type, property, itemType)
    {
    }
}
