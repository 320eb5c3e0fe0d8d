using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class NotificationTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(NotificationType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : NotificationTypeFactory.ConvertToString((NotificationType)value);
}
