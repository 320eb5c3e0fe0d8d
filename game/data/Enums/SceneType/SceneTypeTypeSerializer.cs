/*
 * Writes SceneType values as config text by way of SceneTypeFactory.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class SceneTypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(SceneType);

    /// <summary>
    /// Null stays null; a boxed string would throw InvalidCastException. The format argument is
    /// ignored.
    /// </summary>
    public override string? SerializeValue(object? value, string? format) => value is null ? null : SceneTypeFactory.ConvertToString((SceneType)value);
}
