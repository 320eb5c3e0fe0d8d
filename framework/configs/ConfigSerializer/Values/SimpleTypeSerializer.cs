namespace Qor.Core.ConfigSerializer;

/// <summary>Turns a value of the handled type into the text of one simple value.</summary>
public abstract class SimpleTypeSerializer
{
    public abstract Type GetSerializerType();

    public abstract string? SerializeValue(object? value, string? format);
}
