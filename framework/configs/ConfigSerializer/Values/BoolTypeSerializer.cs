/*
 * Writes lower-case words, where bool.ToString would give "True" and "False".
 */
namespace Qor.Core.ConfigSerializer;

public sealed class BoolTypeSerializer : SimpleTypeSerializer<bool>
{
    protected override string? Serialize(bool value, string? format) => value ? "true" : "false";
}
