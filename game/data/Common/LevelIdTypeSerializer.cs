using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelIdTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(LevelId);

    public override string? SerializeValue(object? value, string? format) => value is LevelId id ? id.ToString() : null;
}
