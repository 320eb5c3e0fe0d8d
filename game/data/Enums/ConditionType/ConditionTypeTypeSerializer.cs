/*
 * Writes ConditionType values as config text by way of ConditionTypeFactory.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class ConditionTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(ConditionType);

    /// <summary>
    /// Null stays null; a boxed string would throw InvalidCastException. The format argument is
    /// ignored.
    /// </summary>
    public override string? SerializeValue(object? value, string? format) => value is null ? null : ConditionTypeFactory.ConvertToString((ConditionType)value);
}
