/*
 * Writes achievement types to configs using the factory's text, so written and parsed names share
 * one source.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class AchievementTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(AchievementType);

    /// <summary>
    /// Null stays null; the format is ignored.
    /// </summary>
    public override string? SerializeValue(object? value, string? format) => value is null ? null : AchievementTypeFactory.ConvertToString((AchievementType)value);
}
