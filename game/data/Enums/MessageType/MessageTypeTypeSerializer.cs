using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class MessageTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(MessageType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : MessageTypeFactory.ConvertToString((MessageType)value).ToLowerInvariant();
}
