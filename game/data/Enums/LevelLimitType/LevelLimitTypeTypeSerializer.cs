using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelLimitTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(LevelLimitType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : LevelLimitFactory.ConvertToString((LevelLimitType)value);
}
