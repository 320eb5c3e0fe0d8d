using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VanityItemIdTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(VanityItemId);

    public override string? SerializeValue(object? value, string? format) => value is VanityItemId id ? id.ToString() : null;
}
