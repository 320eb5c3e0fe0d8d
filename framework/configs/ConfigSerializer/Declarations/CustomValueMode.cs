/*
 * Tells whether a declaration describes the property itself, a dictionary's keys or a collection's
 * items.
 */
namespace Qor.Core.ConfigSerializer;

public enum CustomValueMode
{
    Default = 0,
    Key = 1,
    Value = 2,
}
