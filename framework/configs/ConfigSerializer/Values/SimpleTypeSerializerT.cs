namespace Qor.Core.ConfigSerializer;

/// <summary>Typed base for value writers; the game derives its own pairs from it.</summary>
public abstract class SimpleTypeSerializer<T> : SimpleTypeSerializer
{
    public sealed override Type GetSerializerType() => typeof(T);

    public sealed override string? SerializeValue(object? value, string? format) =>
        value is T typed ? Serialize(typed, format) : SerializeAbsent();

    protected abstract string? Serialize(T value, string? format);

    protected virtual string? SerializeAbsent() => null;
}
