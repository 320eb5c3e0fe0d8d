using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class BoosterTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(BoosterType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : BoosterTypeFactory.ConvertToString((BoosterType)value);
}
