using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class RewardItemTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(RewardItemType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : RewardItemTypeFactory.ConvertToString((RewardItemType)value);
}
