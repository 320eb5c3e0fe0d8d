using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class TutorialSceneTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(TutorialSceneType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : TutorialSceneTypeFactory.ConvertToString((TutorialSceneType)value);
}
