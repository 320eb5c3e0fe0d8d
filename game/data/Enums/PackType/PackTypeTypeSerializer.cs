using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PackTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(PackType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : PackTypeFactory.ConvertToString((PackType)value).ToLowerInvariant();
}
