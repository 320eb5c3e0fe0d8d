using Qor.Core.ConfigSerializer;

namespace Zozizur;

public sealed class BundleTagTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(BundleTag);

    public override string? SerializeValue(object? value, string? format) => value is BundleTag tag ? tag.Value : null;
}
