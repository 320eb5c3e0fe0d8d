/*
 * Adds the key type, value type and key format to a dictionary's table entry; values are formatted
 * by the entry's own ValueFormat.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class ParseableDictPropertyInfo : ParseablePropertyInfo
{
    public ParseableDictPropertyInfo(string name, PropertyType type, PropertyAccessor property, Type keyType, Type valueType, string? keyFormat)
        : base(name, type, property)
    {
        KeyType = keyType;
        ValueType = valueType;
        KeyFormat = keyFormat;
    }

    public Type KeyType { get; }
    public Type ValueType { get; }
    public string? KeyFormat { get; }
}
