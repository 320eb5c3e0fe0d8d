using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class MessageActionTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(MessageActionType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : MessageActionTypeFactory.ConvertToString((MessageActionType)value).ToLowerInvariant();
}
