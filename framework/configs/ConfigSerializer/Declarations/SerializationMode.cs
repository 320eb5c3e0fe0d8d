/*
 * Selects how default values are treated when a property is written.
 */
namespace Qor.Core.ConfigSerializer;

public enum SerializationMode
{
    NotSpecified = 0,
    AlwaysUseDefaultValue = 1,
    TrySkipDefaultValue = 2,
}
