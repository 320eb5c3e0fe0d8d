/*
 * Returns the string unchanged; the base answers null before this runs.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class StringTypeSerializer : SimpleTypeSerializer<string>
{
    protected override string? Serialize(string value, string? format) => value;
}
