/*
 * Writes a type's full name; null or a value of another kind gives null.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class TypeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(Type);

    public override string? SerializeValue(object? value, string? format) => (value as Type)?.FullName;
}
