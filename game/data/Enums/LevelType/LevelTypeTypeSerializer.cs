using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(LevelType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : LevelTypeFactory.ConvertToString((LevelType)value);
}
