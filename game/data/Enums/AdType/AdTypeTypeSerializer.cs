/*
 * Writes ad types to configs using the text that AdTypeFactory gives.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class AdTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(AdType);

    /// <summary>
    /// The cast unboxes, so a non-null value must be an AdType.
    /// </summary>
    public override string? SerializeValue(object? value, string? format) => value is null ? null : AdTypeFactory.ConvertToString((AdType)value);
}
