using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VanityItemAppearanceTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(VanityItemAppearanceType);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : VanityItemAppearanceTypeFactory.ConvertToString((VanityItemAppearanceType)value);
}
