using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VisitorTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(VisitorType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : VisitorTypeFactory.ConvertToString((VisitorType)value);
}
