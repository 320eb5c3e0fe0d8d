/*
 * Writes dialog events by overriding SimpleTypeSerializer directly and calling the factory itself.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class UpgradeDialogEventTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(UpgradeDialogEventType);

    /// <summary>
    /// Null stays null instead of becoming a default name. Anything else is unboxed by the cast, so
    /// it must hold this enum; format is not used.
    /// </summary>
    public override string? SerializeValue(object? value, string? format) => value is null ? null : UpgradeDialogEventTypeFactory.ConvertToString((UpgradeDialogEventType)value);
}
