/*
 * Writes blog reward places to configs using the factory's text.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogRewardPlaceTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(BlogRewardPlaceType);

    /// <summary>
    /// Null is checked first because unboxing null to an enum would throw.
    /// </summary>
    public override string? SerializeValue(object? value, string? format) => value is null ? null : BlogRewardPlaceTypeFactory.ConvertToString((BlogRewardPlaceType)value);
}
