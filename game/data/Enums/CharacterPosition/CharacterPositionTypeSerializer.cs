/*
 * Writes CharacterPosition values as config text by way of CharacterPositionFactory.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class CharacterPositionTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(CharacterPosition);

    /// <summary>
    /// Null stays null; any other value is unboxed, so a string would throw InvalidCastException.
    /// Format is ignored.
    /// </summary>
    public override string? SerializeValue(object? value, string? format) => value is null ? null : CharacterPositionFactory.ConvertToString((CharacterPosition)value);
}
