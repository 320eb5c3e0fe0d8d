using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class MusicSceneTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(MusicSceneType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : MusicSceneTypeFactory.ConvertToString((MusicSceneType)value);
}
