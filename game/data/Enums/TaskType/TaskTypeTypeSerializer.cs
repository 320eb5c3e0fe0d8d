using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class TaskTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(TaskType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : TaskTypeFactory.ConvertToString((TaskType)value).ToLowerInvariant();
}
