using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class UnlockConditionTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(UnlockCondition);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : UnlockConditionFactory.ConvertToString((UnlockCondition)value);
}
