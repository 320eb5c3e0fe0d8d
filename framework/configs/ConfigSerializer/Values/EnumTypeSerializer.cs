namespace Qor.Core.ConfigSerializer;

/// <summary>Writes an enumeration member by its name, or its number when it matches no member.</summary>
public sealed class EnumTypeSerializer<T> : SimpleTypeSerializer<T> where T : struct, Enum
{
    protected override string? Serialize(T value, string? format) =>
        Enum.IsDefined(value) ? value.ToString() : value.ToString("D");
}
