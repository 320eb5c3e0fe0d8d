/*
 * Tells which fields of an ObjectState node hold its content.
 */
namespace Qor.Core.ConfigSerializer.Data;

public enum ObjectMode
{
    Invalid = 0,
    Simple = 1,
    Complex = 2,
    Array = 3,
    Dictionary = 4,
    DictionaryEntry = 5,
}
