namespace Qor.Core.ConfigSerializer;

/// <summary>Typed base for value parsers; the game derives its own pairs from it.</summary>
public abstract class SimpleTypeParser<T> : SimpleTypeParser
{
    public sealed override Type GetParserType() => typeof(T);

    public sealed override object? ParseValue(string? text, string? format) => Parse(text ?? string.Empty, format);

    protected abstract T Parse(string text, string? format);
}
