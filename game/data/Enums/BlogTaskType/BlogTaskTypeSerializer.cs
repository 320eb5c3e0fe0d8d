/*
 * Writes BlogTaskType values as config text by way of BlogTaskTypeFactory.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogTaskTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(BlogTaskType);

    /// <summary>
    /// Null stays null; a boxed string would throw InvalidCastException. The format argument is
    /// ignored.
    /// </summary>
    public override string? SerializeValue(object? value, string? format) => value is null ? null : BlogTaskTypeFactory.ConvertToString((BlogTaskType)value);
}
