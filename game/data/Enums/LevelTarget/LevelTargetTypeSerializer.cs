using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTargetTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(LevelTarget);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : LevelTargetFactory.ConvertToString((LevelTarget)value);
}
