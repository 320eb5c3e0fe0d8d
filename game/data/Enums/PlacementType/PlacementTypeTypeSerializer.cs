using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PlacementTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(PlacementType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : PlacementTypeFactory.ConvertToString((PlacementType)value).ToLowerInvariant();
}
