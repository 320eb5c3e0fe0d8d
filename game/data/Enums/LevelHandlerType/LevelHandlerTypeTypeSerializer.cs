using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelHandlerTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(LevelHandlerType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : LevelHandlerTypeFactory.ConvertToString((LevelHandlerType)value);
}
