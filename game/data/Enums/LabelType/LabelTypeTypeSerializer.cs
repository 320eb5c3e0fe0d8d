using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class LabelTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(LabelType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : LabelTypeFactory.ConvertToString((LabelType)value).ToLowerInvariant();
}
